namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    PrefsStore? preferences;

    /// <summary>This run's crash-safe files: how they reach the disk and the names of those written lately.</summary>
    public SafeFileStore Files { get; } = new();

    /// <summary>This run's preferences store, read from the data folder at its first use; its writes go out on a thread of its own.</summary>
    public PrefsStore Preferences => preferences ??= new PrefsStore(Files);

    /// <summary>
    /// Waits until every save this run handed to its writer is on disk (or has failed, which is reported on this
    /// thread); the writer's thread then ends. For quitting, and for a new run about to read the same folder.
    /// </summary>
    public void FinishWrites() => preferences?.FinishWrites();
}
