/*
 * Shows the interface size as text between two buttons that change it. A press goes through
 * Smaller or Bigger to InterfaceScaleSetting, which holds the value; when the value really
 * changes, its Changed event comes back to OnChanged and Refresh writes the new text. The row
 * keeps no copy of the size, so a change made elsewhere through Set shows here as well. Build
 * creates the objects and fills the public fields, and Awake attaches the listeners.
 */
using System;
using System.Globalization;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The settings row for the interface size: a smaller and a bigger button around the current size
/// ("Interface 100%"). At an end of the scale its button does nothing, and keeps the controller's focus.
/// </summary>
public sealed class InterfaceScaleRow : Component
{
    public const string Format = "Interface {0}%";
    /// <summary>
    /// Height is also the side of the square step buttons, so changing it resizes them and narrows
    /// the space left for the text.
    /// </summary>
    public const float Width = 540f, Height = 104f;

    public Button? smallerButton;
    public Button? biggerButton;
    public Label? valueLabel;

    // Texts for every step made once, so a change never formats a string.
    static readonly string[] Texts = MakeTexts();

    /// <summary>
    /// Kept in fields so that OnDestroy can remove the same delegate that Awake added.
    /// </summary>
    Action? _smaller, _bigger;
    Action<int>? _changed;

    protected override void Awake()
    {
        smallerButton?.OnClick.AddListener(_smaller ??= Smaller);
        biggerButton?.OnClick.AddListener(_bigger ??= Bigger);
        InterfaceScaleSetting.Changed.AddListener(_changed ??= OnChanged);
        Refresh();
    }

    /// <summary>
    /// The stored size is applied without raising Changed, so the text is read afresh whenever the
    /// row is enabled.
    /// </summary>
    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        // Changed is static and outlives the row; left in place, the listener would keep the
        // destroyed row referenced and called.
        if (_changed != null) InterfaceScaleSetting.Changed.RemoveListener(_changed);
    }

    /// <summary>
    /// At 80 a further step down is clamped back to 80, and Set returns before storing or raising
    /// anything.
    /// </summary>
    public void Smaller() => InterfaceScaleSetting.Step(-1);
    public void Bigger() => InterfaceScaleSetting.Step(1);

    void OnChanged(int percent) => Refresh();

    public void Refresh()
    {
        if (valueLabel != null) valueLabel.Text = TextFor(InterfaceScaleSetting.Percent);
    }

    public static string TextFor(int percent)
    {
        int i = (percent - InterfaceScaleSetting.MinPercent) / InterfaceScaleSetting.StepPercent;
        // Both tests are needed. 100 gives index 2 and passes; 75 gives index 0, because integer
        // division drops the fraction, and only the remainder test turns it away. Values off the
        // scale or between steps are formatted on the spot.
        if (i >= 0 && i < Texts.Length && percent % InterfaceScaleSetting.StepPercent == 0) return Texts[i];
        return string.Format(CultureInfo.InvariantCulture, Format, percent);
    }

    static string[] MakeTexts()
    {
        // The + 1 counts both ends: (150 - 80) / 10 + 1 makes 8 texts.
        int n = (InterfaceScaleSetting.MaxPercent - InterfaceScaleSetting.MinPercent) / InterfaceScaleSetting.StepPercent + 1;
        var texts = new string[n];
        for (int i = 0; i < n; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, Format, InterfaceScaleSetting.MinPercent + i * InterfaceScaleSetting.StepPercent);
        return texts;
    }

    /// <summary>Builds the row centred at <paramref name="at"/> under <paramref name="parent"/> (canvas units).</summary>
    public static InterfaceScaleRow Build(Transform parent, Vector2 at, Color buttonColor, Color ink)
    {
        var o = new SceneObject("InterfaceScale", parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 0.5f), at, new Vector2(Width, Height));
        var row = o.AddComponent<InterfaceScaleRow>();
        row.smallerButton = StepButton(o.Transform, "Smaller", "\u2013", new Vector2(0f, 0.5f), buttonColor);
        row.biggerButton = StepButton(o.Transform, "Bigger", "+", new Vector2(1f, 0.5f), buttonColor);
        var labelObj = new SceneObject("Value", o.Transform);
        var label = labelObj.AddComponent<Label>();
        // The text gets what the two buttons leave, less a gap of 8 on each side: 540 - 208 - 16 =
        // 316 units.
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width - 2f * Height - 16f, Height));
        label.FontSize = 36f;
        label.Color = ink;
        label.RaycastTarget = false;
        row.valueLabel = label;
        // The label was assigned only after the component was added, so its first text is written
        // here.
        row.Refresh();
        return row;
    }

    static Button StepButton(Transform parent, string name, string text, Vector2 side, Color color)
    {
        var o = new SceneObject(name, parent);
        var back = o.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.CornerRadius = 28f;
        back.Color = color;
        // The side serves as both anchor and pivot, so (0, 0.5) sets the button flush with the
        // row's left edge and (1, 0.5) with its right, inside the row.
        back.RectTransform.Place(side, Vector2.Zero, new Vector2(Height, Height), side);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        var labelObj = new SceneObject("Label", o.Transform);
        var label = labelObj.AddComponent<Label>();
        label.RectTransform.Stretch();
        label.Text = text;
        label.FontSize = 60f;
        label.Color = Color.White;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        label.OutlineWidth = 2f;
        // The label covers the whole button, so it must let the pointer through to the image
        // behind it.
        label.RaycastTarget = false;
        return button;
    }
}
