using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A one-line text field: click it (or call <see cref="Focus"/>) and typed characters go in at the caret;
/// Backspace and Delete remove around it, Left, Right, Home and End move it, Enter submits. One field has
/// the keyboard at a time, and while it does the game's typing keys are hidden (<see cref="Input.TextCaptured"/>).
/// It builds its own text label and caret under its object when they are not given. The caret blinks on
/// unscaled time, so it blinks in a paused game too.
/// </summary>
public sealed class TextInputField : Component, IPointerClickHandler
{
    /// <summary>Seconds the caret stays on, then off.</summary>
    public const float BlinkTime = 0.5f;

    string text = string.Empty;
    int caret;
    bool labelDirty = true;
    double focusedAt;

    /// <summary>The field with the keyboard, if any.</summary>
    public static TextInputField? Focused => EngineRun.Current.Ui.FocusedField;

    public Label? TextLabel { get; set; }
    public Image? Caret { get; set; }
    /// <summary>Shown in a lighter colour while the field is empty.</summary>
    public string Placeholder { get; set; } = string.Empty;
    public Color TextColor { get; set; } = Color.White;
    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.45f);
    public float FontSize { get; set; } = 32f;
    /// <summary>Canvas units between the field's left edge and the text.</summary>
    public float Padding { get; set; } = 14f;
    /// <summary>Characters beyond this are not taken.</summary>
    public int MaxLength { get; set; } = 120;
    /// <summary>Enter keeps the keyboard (a console) or lets it go (a form).</summary>
    public bool KeepFocusOnSubmit { get; set; } = true;

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public EngineEvent<string> OnSubmit { get; } = new();
    /// <summary>Raised with the new text after each change.</summary>
    public EngineEvent<string> OnValueChanged { get; } = new();

    public bool IsFocused => ReferenceEquals(Focused, this);
    public int CaretPosition => caret;

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? string.Empty;
            if (v.Length > MaxLength) v = v.Substring(0, MaxLength);
            if (v == text) return;
            text = v;
            if (caret > text.Length) caret = text.Length;
            labelDirty = true;
        }
    }

    /// <summary>Puts the caret at <paramref name="index"/>, kept inside the text.</summary>
    public void SetCaret(int index)
    {
        caret = Math.Clamp(index, 0, text.Length);
        labelDirty = true;
    }

    public void Focus()
    {
        var ui = EngineRun.Current.Ui;
        if (ui.FocusedField != null && !ReferenceEquals(ui.FocusedField, this)) ui.FocusedField.Blur();
        ui.FocusedField = this;
        Input.TextCaptured = true;
        focusedAt = Time.UnscaledTime;
        labelDirty = true;
    }

    public void Blur()
    {
        if (!IsFocused) return;
        EngineRun.Current.Ui.FocusedField = null;
        Input.TextCaptured = false;
        labelDirty = true;
    }

    public void OnPointerClick(PointerEventData e) => Focus();

    protected override void Awake()
    {
        RectTransform.Of(SceneObject);
        if (TextLabel == null)
        {
            var o = new SceneObject("Text", Transform);
            var label = o.AddComponent<Label>();
            label.Alignment = TextAlignment.Left;
            label.RaycastTarget = false;
            var rt = RectTransform.Of(o);
            rt.Stretch();
            rt.SizeDelta = new Vector2(-2f * Padding, 0f);
            TextLabel = label;
        }
        if (Caret == null)
        {
            var o = new SceneObject("Caret", Transform);
            var image = o.AddComponent<Image>();
            image.Sprite = SpriteKind.Rect;
            image.RaycastTarget = false;
            Caret = image;
        }
        labelDirty = true;
    }

    protected override void OnDisable() => Blur();

    protected override void OnDestroy() => Blur();

    protected internal override void Update()
    {
        if (IsFocused) ReadKeyboard();
        if (labelDirty) Refresh();
        if (Caret != null)
        {
            bool on = IsFocused && ((long)((Time.UnscaledTime - focusedAt) / BlinkTime) & 1) == 0;
            if (Caret.SceneObject.ActiveSelf != on) Caret.SceneObject.SetActive(on);
        }
    }

    void ReadKeyboard()
    {
        var typed = Input.TypedChars;
        for (int i = 0; i < typed.Length && IsFocused; i++) Apply(typed[i]);
        if (!IsFocused) return;
        if (Input.GetKeyDownRaw(Key.Left)) MoveCaret(caret - 1);
        if (Input.GetKeyDownRaw(Key.Right)) MoveCaret(caret + 1);
        if (Input.GetKeyDownRaw(Key.Home)) MoveCaret(0);
        if (Input.GetKeyDownRaw(Key.End)) MoveCaret(text.Length);
    }

    /// <summary>Takes one typed character: printable ones are inserted, the editing ones act.</summary>
    public void Apply(char c)
    {
        switch (c)
        {
            case '\b':
                if (caret == 0) return;
                text = text.Remove(caret - 1, 1);
                caret--;
                Changed();
                return;
            case '\u007f':
                if (caret >= text.Length) return;
                text = text.Remove(caret, 1);
                Changed();
                return;
            case '\n':
            case '\r':
                Submit();
                return;
        }
        if (char.IsControl(c) || text.Length >= MaxLength) return;
        text = text.Insert(caret, c.ToString());
        caret++;
        Changed();
    }

    /// <summary>What Enter does: raises <see cref="OnSubmit"/> with the text as it stands.</summary>
    public void Submit()
    {
        var submitted = text;
        if (!KeepFocusOnSubmit) Blur();
        OnSubmit.Invoke(submitted);
    }

    void MoveCaret(int to)
    {
        int c = Math.Clamp(to, 0, text.Length);
        if (c == caret) return;
        caret = c;
        focusedAt = Time.UnscaledTime; // the caret shows while it moves
        labelDirty = true;
    }

    void Changed()
    {
        focusedAt = Time.UnscaledTime;
        labelDirty = true;
        OnValueChanged.Invoke(text);
    }

    void Refresh()
    {
        labelDirty = false;
        var label = TextLabel;
        if (label != null)
        {
            bool empty = text.Length == 0;
            label.Text = empty && !IsFocused ? Placeholder : text;
            label.Color = empty ? PlaceholderColor : TextColor;
            label.FontSize = FontSize;
        }
        if (Caret != null)
        {
            float x = Padding + (caret == 0 ? 0f : TextMeasure.Measure(text.Substring(0, caret), FontSize).X);
            Caret.Color = TextColor;
            Caret.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(3f, FontSize * 1.1f), new Vector2(0f, 0.5f));
        }
    }
}
