namespace HarvestIsle.Engine;

/// <summary>The banner the UI draws as a strip at the top or bottom edge while <see cref="ShouldDraw"/>.</summary>
public sealed class AdBannerStrip
{
    internal AdBannerStrip() { }

    public bool IsCreated { get; internal set; }
    public string AdUnitId { get; internal set; } = "";
    public AdBannerPosition Position { get; internal set; } = AdBannerPosition.BottomCenter;
    public Color Background { get; internal set; } = Color.White;
    public bool IsVisible { get; internal set; }
    public bool IsLoaded { get; internal set; }
    public bool ShouldDraw => IsCreated && IsVisible && IsLoaded;

    internal void Reset()
    {
        IsCreated = false;
        AdUnitId = "";
        Position = AdBannerPosition.BottomCenter;
        Background = Color.White;
        IsVisible = false;
        IsLoaded = false;
    }
}
