using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Records in the save tree when the game was last saved, for the offline bonuses; at load, an absence past
/// the bonuses' threshold is reported for the welcome-back panel (once the first-time flow is behind the player).
/// </summary>
public sealed class TimeManager : Component, ISaveLoad
{
    public TimeManagerSettings? settings;

    protected override void Awake() { settings ??= Settings.TimeManager; }

    public void Save() => SLS.Data.Game.QuitTime.Value = Application.Now();

    public void Load()
    {
        if (!SLS.Data.FTUE.EndedFTUE.Value) return;
        var away = WallClock.Since(SLS.Data.Game.QuitTime.Value);
        if (away.TotalMinutes >= (settings ?? Settings.TimeManager).timePass) AbsenceReport.NoteAbsence(away);
    }
}
