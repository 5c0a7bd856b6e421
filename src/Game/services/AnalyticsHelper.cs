using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Level progression for the progression analytics service ("Game" / "Level_N"), and activation of the
/// social client. The level number lives in the "AH_GA_Level" preference, apart from the saved game.
/// </summary>
public static class AnalyticsHelper
{
    public const string LevelKey = "AH_GA_Level";
    const string Category = "Analytics";

    /// <summary>A start has been reported and not yet closed by complete or fail.</summary>
    public static bool LevelWasStarted { get => GameRun.Current.LevelWasStarted; private set => GameRun.Current.LevelWasStarted = value; }

    /// <summary>Listener of the game controller's init-complete channel.</summary>
    public static void Init()
    {
        ProgressionClient.Shared.Initialize();
        var social = SocialClient.Shared;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(ActivateSocial);
        DevLog.Write("Init", "", Category, Color.Green);
    }

    static void ActivateSocial() => SocialClient.Shared.ActivateApp();

    /// <summary>Called on every level load.</summary>
    public static void StartLevel()
    {
        LevelWasStarted = true;
        string name = GetCurrentLevelName();
        DevLog.Write("StartLevel", name, Category, Color.Green);
        ProgressionClient.Shared.AddProgressionEvent(ProgressionStatus.Start, "Game", name);
    }

    /// <summary>Called when a level ends won.</summary>
    public static void CompleteLevel()
    {
        if (!LevelWasStarted) return;
        string name = GetCurrentLevelName();
        DevLog.Write("CompleteLevel", name, Category, Color.Green);
        ProgressionClient.Shared.AddProgressionEvent(ProgressionStatus.Complete, "Game", name);
        IncrementLevel();
        LevelWasStarted = false;
    }

    /// <summary>Called when a level ends lost; the level number stays.</summary>
    public static void FailLevel()
    {
        if (!LevelWasStarted) return;
        string name = GetCurrentLevelName();
        DevLog.Write("FailLevel", name, Category, Color.Green);
        ProgressionClient.Shared.AddProgressionEvent(ProgressionStatus.Fail, "Game", name);
        LevelWasStarted = false;
    }

    public static int GetCurrentLevelIndex() => IntPrefs.Current.GetInt(LevelKey, 1);

    public static string GetCurrentLevelName() => "Level_" + GetCurrentLevelIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void IncrementLevel()
    {
        var prefs = IntPrefs.Current;
        prefs.SetInt(LevelKey, GetCurrentLevelIndex() + 1);
        prefs.Save();
    }
}
