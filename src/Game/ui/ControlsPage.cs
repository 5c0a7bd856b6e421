using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The Controls page of the pause layer's settings: every action with its two keys and its controller button.
/// Choosing one (click, or Enter or A on the focused one) waits for the next key or button, which is bound to it;
/// a key another action had is swapped and the line under the list says so. A click, a button while a key is
/// awaited or a key while a button is, or ten quiet seconds, leave things as they were. "Reset to defaults"
/// gives every action its first keys again. While it waits, the pause layer's walking of the buttons and every
/// action stand still, so the key pressed does only the binding.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string TitleText = "Controls";
    public const string ResetText = "Reset to defaults";
    public const string IntroText = "Choose a key or button, then press the new one.";
    public const string UnchangedText = "Nothing was changed.";
    public const string EmptySlot = "\u2013";
    public const string WaitingSlot = "...";
    public const float WaitSeconds = 10f;
    /// <summary>The pause window is widened to this while the page is up, and given back its size after.</summary>
    public static readonly Vector2 WindowSize = new(1260f, 700f);

    /// <summary>For each action (by number): its two key buttons and its controller button, and their words.</summary>
    public readonly Button?[] keyButtons = new Button?[(int)GameAction.Count * InputActionMap.KeySlots];
    public readonly Label?[] keyLabels = new Label?[(int)GameAction.Count * InputActionMap.KeySlots];
    public readonly Button?[] padButtons = new Button?[(int)GameAction.Count];
    public readonly Label?[] padLabels = new Label?[(int)GameAction.Count];
    public Button? resetButton;
    public Button? backButton;
    public Label? message;
    /// <summary>The pause window, widened while the page is shown.</summary>
    public RectTransform? window;
    public FocusGroup? focus;

    readonly BindingCapture capture = new();
    GameAction waitingFor = GameAction.Count;
    int waitingSlot = -1; // 0 and 1: a key slot; -1: the controller button
    double waitEndsAt;
    Vector2 windowSizeBefore;
    Action? reset;

    public bool Waiting => capture.Active;
    public string Message => message?.Text ?? "";

    protected override void Awake()
    {
        for (int i = 0; i < (int)GameAction.Count; i++)
        {
            var a = (GameAction)i;
            for (int s = 0; s < InputActionMap.KeySlots; s++)
            {
                int slot = s;
                keyButtons[i * InputActionMap.KeySlots + s]?.OnClick.AddListener(() => ChooseKey(a, slot));
            }
            padButtons[i]?.OnClick.AddListener(() => ChooseButton(a));
        }
        resetButton?.OnClick.AddListener(reset = ResetToDefaults);
    }

    protected override void OnEnable()
    {
        if (window != null) { windowSizeBefore = window.SizeDelta; window.SizeDelta = WindowSize; }
        SetMessage(IntroText);
        Refresh();
    }

    protected override void OnDisable()
    {
        StopWaiting();
        if (window != null && windowSizeBefore != Vector2.Zero) window.SizeDelta = windowSizeBefore;
    }

    /// <summary>Waits for the key to bind to one of an action's two key slots.</summary>
    public void ChooseKey(GameAction a, int slot) => Begin(a, slot, "Press a key for " + Controls.NameOf(a) + ". Click or press a controller button to cancel.");

    /// <summary>Waits for the controller button to bind to an action.</summary>
    public void ChooseButton(GameAction a) => Begin(a, -1, "Press a controller button for " + Controls.NameOf(a) + ". Click or press a key to cancel.");

    void Begin(GameAction a, int slot, string prompt)
    {
        StopWaiting();
        waitingFor = a;
        waitingSlot = slot;
        waitEndsAt = Time.UnscaledTime + WaitSeconds;
        capture.Begin();
        Controls.Capturing = true;
        if (focus != null) focus.Suspended = true;
        SetMessage(prompt);
        Refresh();
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        Controls.ResetToDefaults();
        SetMessage(Controls.ResetDoneText);
        Refresh();
    }

    protected override void Update()
    {
        if (!capture.Active) return;
        if (waitingSlot >= 0)
        {
            if (capture.TryReadKey(out var key)) { Done(Controls.BindKey(waitingFor, waitingSlot, key)); return; }
            if (BindingCapture.AnyButtonDown()) { Done(UnchangedText); return; }
        }
        else
        {
            if (capture.TryReadButton(out var button)) { Done(Controls.BindPad(waitingFor, button)); return; }
            if (BindingCapture.AnyKeyDown()) { Done(UnchangedText); return; }
        }
        if (Input.PointerDown || Time.UnscaledTime >= waitEndsAt) Done(UnchangedText);
    }

    void Done(string text)
    {
        StopWaiting();
        SetMessage(text);
        Refresh();
    }

    void StopWaiting()
    {
        if (!capture.Active && waitingFor == GameAction.Count) return;
        capture.End();
        waitingFor = GameAction.Count;
        waitingSlot = -1;
        Controls.Capturing = false;
        if (focus != null) focus.Suspended = false;
        Refresh();
    }

    void SetMessage(string text)
    {
        if (message != null) message.Text = text;
    }

    /// <summary>Writes every binding onto its button ("..." on the one waiting).</summary>
    public void Refresh()
    {
        for (int i = 0; i < (int)GameAction.Count; i++)
        {
            var a = (GameAction)i;
            for (int s = 0; s < InputActionMap.KeySlots; s++)
            {
                var label = keyLabels[i * InputActionMap.KeySlots + s];
                if (label == null) continue;
                label.Text = Waiting && waitingFor == a && waitingSlot == s ? WaitingSlot : Or(Controls.KeyText(a, s));
            }
            if (padLabels[i] is { } padLabel)
                padLabel.Text = Waiting && waitingFor == a && waitingSlot < 0 ? WaitingSlot : Or(Controls.PadText(a));
        }
    }

    static string Or(string text) => text.Length > 0 ? text : EmptySlot;

    // ---- building ----

    const float RowHeight = 54f, ColumnWidth = 600f, NameWidth = 218f, KeyWidth = 111f, PadWidth = 130f, Gap = 5f, Margin = 14f;
    const int RowsPerColumn = 8;

    /// <summary>Builds the page (hidden) under the pause window: two columns of actions, the message line, the two buttons.</summary>
    public static ControlsPage Build(Transform window, FocusGroup? focus, Color ink, Color slotColor, Color resetColor, Color backColor)
    {
        var page = new SceneObject("ControlsPage", window);
        RectTransform.Of(page).Stretch();
        var ui = page.AddComponent<ControlsPage>();
        ui.window = RectTransform.Of(window.SceneObject);
        ui.focus = focus;
        Text(page.Transform, "Title", TitleText, 56f, ink, new Vector2(0, -300), new Vector2(600, 70));
        for (int c = 0; c < 2; c++)
        {
            float x0 = ColumnLeft(c), y = -250f;
            Text(page.Transform, "KeyCaption", "Key", 24f, ink, new Vector2(x0 + NameWidth + Gap + KeyWidth * 0.5f, y), new Vector2(KeyWidth, 34));
            Text(page.Transform, "OtherKeyCaption", "Other key", 24f, ink, new Vector2(x0 + NameWidth + 2 * Gap + KeyWidth * 1.5f, y), new Vector2(KeyWidth + 20, 34));
            Text(page.Transform, "PadCaption", "Controller", 24f, ink, new Vector2(x0 + NameWidth + 3 * Gap + KeyWidth * 2f + PadWidth * 0.5f, y), new Vector2(PadWidth + 20, 34));
        }
        for (int i = 0; i < (int)GameAction.Count; i++)
        {
            var a = (GameAction)i;
            int col = i / RowsPerColumn, row = i % RowsPerColumn;
            float x0 = ColumnLeft(col), y = -205f + row * RowHeight;
            var name = Text(page.Transform, a + "Name", Controls.NameOf(a), 26f, ink, new Vector2(x0 + NameWidth * 0.5f, y), new Vector2(NameWidth, RowHeight));
            name.Alignment = TextAlignment.Left;
            float x = x0 + NameWidth + Gap;
            for (int s = 0; s < InputActionMap.KeySlots; s++)
            {
                var b = Slot(page.Transform, a + "Key" + s, new Vector2(x + KeyWidth * 0.5f, y), KeyWidth, slotColor, ink, out var l);
                ui.keyButtons[i * InputActionMap.KeySlots + s] = b;
                ui.keyLabels[i * InputActionMap.KeySlots + s] = l;
                x += KeyWidth + Gap;
            }
            ui.padButtons[i] = Slot(page.Transform, a + "Pad", new Vector2(x + PadWidth * 0.5f, y), PadWidth, slotColor, ink, out var pl);
            ui.padLabels[i] = pl;
        }
        ui.message = Text(page.Transform, "Message", IntroText, 28f, ink, new Vector2(0, 234), new Vector2(1200, 44));
        ui.resetButton = BigButton(page.Transform, "Reset", ResetText, resetColor, new Vector2(-200, 300));
        ui.backButton = BigButton(page.Transform, "Back", PauseUI.BackText, backColor, new Vector2(200, 300));
        page.SetActive(false);
        return ui;
    }

    static float ColumnLeft(int column) => (column == 0 ? -ColumnWidth : 0f) + Margin;

    static Button Slot(Transform parent, string name, Vector2 at, float width, Color color, Color ink, out Label label)
    {
        var o = new SceneObject(name, parent);
        var back = o.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.CornerRadius = 14f;
        back.Color = color;
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(width, RowHeight - 8f));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        label = Text(o.Transform, "Label", "", 24f, ink, Vector2.Zero, new Vector2(width - 6f, RowHeight - 8f));
        return button;
    }

    static Button BigButton(Transform parent, string name, string text, Color color, Vector2 at)
    {
        var o = new SceneObject(name, parent);
        var back = o.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.CornerRadius = 24f;
        back.Color = color;
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(360, 72));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        var label = Text(o.Transform, "Label", text, 36f, Color.White, Vector2.Zero, new Vector2(340, 64));
        label.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        label.OutlineWidth = 2f;
        return button;
    }

    static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 at, Vector2 box)
    {
        var o = new SceneObject(name, parent);
        var label = o.AddComponent<Label>();
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), at, box);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
