namespace HarvestIsle.Engine;

/// <summary>Where on the screen the banner strip sits.</summary>
public enum AdBannerPosition
{
    TopCenter,
    BottomCenter,
}
