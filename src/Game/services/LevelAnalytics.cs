namespace HarvestIsle.Game;

/// <summary>The game controller's reports of the level flow, sent through <see cref="AnalyticsHelper"/>.</summary>
public sealed class LevelAnalytics : ILevelAnalytics
{
    /// <summary>The one instance; it holds nothing.</summary>
    public static readonly LevelAnalytics Shared = new();

    public void Init() => AnalyticsHelper.Init();
    public void StartLevel() => AnalyticsHelper.StartLevel();
    public void CompleteLevel() => AnalyticsHelper.CompleteLevel();
    public void FailLevel() => AnalyticsHelper.FailLevel();
}
