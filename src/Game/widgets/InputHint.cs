using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A small badge on a button that names its key, or its controller button while the controller is the
/// device the player used last. Given an action, the texts are whatever that action is bound to now, and
/// follow the Controls page; otherwise they are fixed. An empty text for the device in use hides the badge.
/// Sits on the button (which stays active while shown) and switches the badge, a child; a badge made round
/// grows into a pill for a longer name ("Space").
/// </summary>
public sealed class InputHint : Component
{
    public SceneObject? badge;
    public Label? label;
    public string keyText = "";
    public string padText = "";
    /// <summary>The action whose key and button the badge names; none for fixed texts.</summary>
    public GameAction action = GameAction.Count;
    /// <summary>The badge's height, and its least width (0: the badge keeps its size).</summary>
    public float size, minWidth;

    InputDevice shown = (InputDevice)(-1);
    int shownVersion = -1;
    bool suppressed;

    /// <summary>The text the badge shows now (none while <see cref="Suppressed"/>).</summary>
    public string Text
    {
        get
        {
            if (suppressed) return "";
            bool pad = Input.LastDevice == InputDevice.Gamepad;
            if (action == GameAction.Count) return pad ? padText : keyText;
            return pad ? Controls.PadText(action) : Controls.KeyText(action);
        }
    }

    /// <summary>True hides the badge while another shows the same key (one meaning per key on screen).</summary>
    public bool Suppressed
    {
        get => suppressed;
        set
        {
            if (suppressed == value) return;
            suppressed = value;
            RefreshNow();
        }
    }

    protected override void OnEnable() => RefreshNow();

    /// <summary>Shows the text of the device in use now (after the texts were changed, say).</summary>
    public void RefreshNow()
    {
        shown = (InputDevice)(-1);
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        var device = Input.LastDevice;
        int version = action == GameAction.Count ? 0 : Controls.Version;
        if (device == shown && version == shownVersion) return;
        shown = device;
        shownVersion = version;
        var text = Text;
        if (label != null) label.Text = text;
        if (badge == null) return;
        if (badge.ActiveSelf != (text.Length > 0)) badge.SetActive(text.Length > 0);
        if (size > 0f && badge.GetComponent<RectTransform>() is { } rt)
            rt.SizeDelta = new Vector2(WidthFor(text.Length, size, minWidth), size);
    }

    /// <summary>A badge wide enough for a name of <paramref name="chars"/> characters.</summary>
    public static float WidthFor(int chars, float size, float minWidth) =>
        System.MathF.Max(System.MathF.Max(size, minWidth), size * 0.45f + chars * size * 0.33f);

    /// <summary>A badge that names what <paramref name="action"/> is bound to.</summary>
    public static InputHint Add(SceneObject button, Vector2 corner, GameAction action, float size = 64f, float width = 0f)
    {
        var hint = Add(button, corner, "", "", size, width);
        hint.action = action;
        hint.RefreshNow();
        return hint;
    }

    /// <summary>Puts a round badge (or a pill, given a width) on <paramref name="button"/> at <paramref name="corner"/> (0..1 each axis).</summary>
    public static InputHint Add(SceneObject button, Vector2 corner, string keyText, string padText, float size = 64f, float width = 0f)
    {
        if (width < size) width = size;
        var badge = new SceneObject("Hint", button.Transform);
        var back = badge.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.CornerRadius = size * 0.5f;
        back.Color = new Color(0.1f, 0.12f, 0.16f, 0.85f);
        back.RaycastTarget = false;
        back.RectTransform.Place(corner, Vector2.Zero, new Vector2(width, size), new Vector2(0.5f, 0.5f));
        var textObj = new SceneObject("Text", badge.Transform);
        var label = textObj.AddComponent<Label>();
        label.FontSize = size * 0.55f;
        label.Color = Color.White;
        label.RaycastTarget = false;
        label.RectTransform.Stretch();
        var hint = button.AddComponent<InputHint>();
        hint.badge = badge;
        hint.label = label;
        hint.keyText = keyText;
        hint.padText = padText;
        hint.size = size;
        hint.minWidth = width;
        hint.RefreshNow();
        return hint;
    }
}
