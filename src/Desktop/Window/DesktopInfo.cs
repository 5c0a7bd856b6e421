namespace HarvestIsle.Desktop;

/// <summary>Facts about the desktop backend.</summary>
public static class DesktopInfo
{
    public const string WindowTitle = "Harvest Isle";
}
