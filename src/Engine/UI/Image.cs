namespace HarvestIsle.Engine;

/// <summary>A coloured vector sprite filling its rectangle; bars use a fill method and amount.</summary>
public class Image : Graphic
{
    public SpriteKind Sprite { get; set; } = SpriteKind.None;
    /// <summary>The icon drawn when <see cref="Sprite"/> is <see cref="SpriteKind.Icon"/> (see <see cref="UiIcons"/>).</summary>
    public int IconId { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    float fill = 1f;
    public float FillAmount { get => fill; set => fill = Mathf.Clamp01(value); }
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius of rounded panels, in canvas units.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Shows an icon by id (switches the sprite to <see cref="SpriteKind.Icon"/>).</summary>
    public void SetIcon(int iconId) { Sprite = SpriteKind.Icon; IconId = iconId; }

    internal override void Emit(UiDrawList list, in UiFrame frame, float alpha)
    {
        var c = Color * TintColor;
        if (c.A * alpha <= 0f) return;
        var r = frame.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        if (FillMethod != FillMethod.None && fill <= 0f) return;
        ref var item = ref list.Add();
        item.Kind = UiDrawKind.Sprite;
        item.Rect = r;
        item.Color = c.WithAlpha(c.A * alpha);
        item.Sprite = Sprite;
        item.IconId = IconId;
        float s = frame.Scale.Y < 0 ? -frame.Scale.Y : frame.Scale.Y;
        item.Radius = CornerRadius * s;
        item.Fill = FillMethod;
        item.FillAmount = fill;
        item.PreserveAspect = PreserveAspect;
    }
}
