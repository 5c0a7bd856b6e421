namespace HarvestIsle.Game;

/// <summary>
/// The game's per-run state in one list: every static the game keeps for a run is cleared here when a host is
/// made (hosts get <see cref="Reset"/> as their <c>EngineOptions.ResetRun</c>). A new static that lives for one
/// run adds its line here. Service components (<c>SingletonBehaviour</c>) need no line: an instance counts only
/// in the host it was made in.
/// </summary>
public static class GameRun
{
    public static void Reset()
    {
        // Settings, save tree and level flow.
        Settings.Clear();
        SaveLoadManager.ResetRun();
        SLS.ResetRun();
        AbsenceReport.Clear();
        AbstractLevelController<LevelController>.ResetRun();
        GameC.ClearChannels();
        IncomeTally.ResetRun();
        PurchaseTimeline.ResetRun();
        AviaryLevelLog.ResetRun();
        PlayClock.ResetRun();
        IslandTally.ResetRun();

        // Interactions and the island.
        InteractionTrigger.ClearChannels();
        InteractionSeams.Reset();
        FieldLinker.ResetRun();
        FieldWorker.ResetRun();
        RainController.ResetRun();
        StoragePanel.ResetRun();
        VisitorTally.Reset();
        IslandCompleteController.ResetRun();
        ShakePreset.ResetRun();

        // Interface.
        UiIconIds.ResetRun();
        IconPictures.ResetRun();
        InterfaceScaleSetting.ResetRun();
        Controls.ResetRun();
        GoalArrow.ResetRun();
        IslandGreeting.Line = null;

        // Services: preferences, analytics, ads.
        IntPrefs.ResetRun();
        ProductAnalytics.ResetRun();
        AnalyticsHelper.ResetRun();
        AdsHelper.ResetRun();
        AdOffers.ResetRun();
        OfferTally.ResetRun();
        AdCardController.ResetRun();
        MediationHelper.ResetRun();

        // Scene builders' shared parts and settings.
        BuildingSettings.ResetRun();
        VisitorLayoutSettings.ResetRun();
        AviaryBuilder.ResetRun();
        StorageBuilder.ResetRun();
        PierBuilder.ResetRun();

        // The built-in player's counts.
        CoinTally.ResetRun();
    }
}
