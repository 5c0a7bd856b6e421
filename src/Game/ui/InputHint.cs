using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A small badge on a button that names its key, or its controller button while the controller is the
/// device the player used last. An empty text for the device in use hides the badge. Sits on the button
/// (which stays active while shown) and switches the badge, a child.
/// </summary>
public sealed class InputHint : Component
{
    public SceneObject? badge;
    public Label? label;
    public string keyText = "";
    public string padText = "";

    InputDevice shown = (InputDevice)(-1);
    bool suppressed;

    /// <summary>The text the badge shows now (none while <see cref="Suppressed"/>).</summary>
    public string Text => suppressed ? "" : Input.LastDevice == InputDevice.Gamepad ? padText : keyText;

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
        if (device == shown) return;
        shown = device;
        var text = Text;
        if (label != null) label.Text = text;
        if (badge != null && badge.ActiveSelf != (text.Length > 0)) badge.SetActive(text.Length > 0);
    }

    /// <summary>Puts a round badge (or a pill, given a width) on <paramref name="button"/> at <paramref name="corner"/> (0..1 each axis).</summary>
    public static InputHint Add(SceneObject button, System.Numerics.Vector2 corner, string keyText, string padText, float size = 64f, float width = 0f)
    {
        if (width < size) width = size;
        var badge = new SceneObject("Hint", button.Transform);
        var back = badge.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.CornerRadius = size * 0.5f;
        back.Color = new Color(0.1f, 0.12f, 0.16f, 0.85f);
        back.RaycastTarget = false;
        back.RectTransform.Place(corner, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(width, size), new System.Numerics.Vector2(0.5f, 0.5f));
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
        hint.RefreshNow();
        return hint;
    }
}
