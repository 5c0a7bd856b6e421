using System;
using System.Runtime.ExceptionServices;
using System.Threading.Tasks;

namespace HarvestIsle.Game;

/// <summary>
/// Reads and checks every settings file and every island before the first frame, through the one settings
/// loader, so a broken file stops start-up with its name, its field and the value expected, instead of
/// surfacing later inside a running game (or as an island that never appears).
/// </summary>
public static class StartupCheck
{
    /// <summary>Throws <see cref="SettingsException"/> on the first file that cannot be used.</summary>
    /// <remarks>The files are independent, so they are read side by side; the first broken one in this order is the one told.</remarks>
    public static void Run()
    {
        Action[] checks =
        {
            Settings.LoadAll,
            () => HudSettings.Load(),
            () => LevelViewSettings.Load(),
            // Read afresh: their accessors keep the first copy for the whole process.
            () => SettingsLoader.Load<BuildingSettings>(BuildingSettings.File),
            () => SettingsLoader.Load<FeedSettings>(FeedSettings.File),
            () => SettingsLoader.Load<FieldToolSettings>(Settings.Folder + FieldToolSettings.File),
            () => SettingsLoader.Load<VisitorLayoutSettings>(VisitorLayoutSettings.File),
            () => OfferSettings.Load(),
            () => SoundSettings.Load(),
            () => TutorialSettings.Load(),
            () => WatcherConfig.Load(),
            () => AdSettingsLoader.LoadFromAssets(),
            () => AnalyticsSettings.Load(System.IO.Path.Combine(HarvestIsle.Engine.Application.AssetsPath, AnalyticsSettings.AssetPath)),
            () => IslandList.LoadAll(),
        };
        var faults = new Exception?[checks.Length];
        Parallel.For(0, checks.Length, i =>
        {
            try { checks[i](); }
            catch (Exception e) { faults[i] = e; }
        });
        foreach (var fault in faults)
            if (fault != null) ExceptionDispatchInfo.Capture(fault).Throw();
    }
}
