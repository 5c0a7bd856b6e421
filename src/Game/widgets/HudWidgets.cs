using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Small building blocks of the HUD's screen layout, in canvas units of the 1920x1080 reference screen.</summary>
public static class HudWidgets
{
    public static readonly Color Ink = Color.FromHex("#4A3420");
    public static readonly Color Cream = Color.FromHex("#FFF6E4");
    public static readonly Color PillBack = new(0.1f, 0.12f, 0.16f, 0.55f);
    public static readonly Color Green = Color.FromHex("#6CC04A");
    public static readonly Color Blue = Color.FromHex("#4DA6E8");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Grey = Color.FromHex("#9AA0A8");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    public static SceneObject Node(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o);
        return o;
    }

    /// <summary>A node filling its parent.</summary>
    public static SceneObject Layer(string name, Transform parent)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Stretch();
        return o;
    }

    public static Image Panel(SceneObject o, Color color, float radius)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = SpriteKind.RoundedPanel;
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Image Picture(string name, Transform parent, SpriteKind sprite, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(anchor, at, size, pivot);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A picture of the icon registered under <paramref name="iconId"/> (the coin, the land...).</summary>
    public static Image Picture(string name, Transform parent, int iconId, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var image = Picture(name, parent, SpriteKind.Icon, anchor, at, size, pivot);
        image.SetIcon(iconId);
        return image;
    }

    public static Label Text(string name, Transform parent, string text, float size, Color color, Vector2 anchor, Vector2 at, Vector2 box, Vector2? pivot = null)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(anchor, at, box, pivot);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>White text with a dark rim, readable over the island.</summary>
    public static Label Outlined(Label label, float width = 3f)
    {
        label.OutlineColor = Shadow;
        label.OutlineWidth = width;
        return label;
    }

    public static Button TextButton(string name, Transform parent, string text, Color color, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(anchor, at, size, pivot);
        var back = Panel(o, color, 28f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        var label = Text("Label", o.Transform, text, size.Y * 0.45f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Outlined(label, 2f);
        return button;
    }

    /// <summary>The toggle of a HUD panel that pops up in size when shown (an offer, the boat).</summary>
    public static ToggleUI PopToggle(SceneObject o)
    {
        var toggle = ShownByCode(o);
        toggle.animateSize = true;
        toggle.easeToOn = Ease.OutBack;
        return toggle;
    }

    /// <summary>The toggle of a HUD panel that slides down from above the screen when shown (a building's panel).</summary>
    public static ToggleUI SlideToggle(SceneObject o)
    {
        var toggle = ShownByCode(o);
        toggle.animatePosition = true;
        toggle.toggleOffPos = new Vector3(0f, 520f, 0f);
        toggle.animationTimeToIn = 0.25f;
        toggle.animationTimeToOut = 0.2f;
        toggle.easeToOn = Ease.OutBack;
        return toggle;
    }

    // A HUD panel's toggle starts hidden and is shown and hidden by the game's code.
    static ToggleUI ShownByCode(SceneObject o)
    {
        var toggle = o.AddComponent<ToggleUI>();
        toggle.activationType = ActivationType.Manual;
        toggle.setOnAwake = OnAwakeMode.Off;
        return toggle;
    }
}
