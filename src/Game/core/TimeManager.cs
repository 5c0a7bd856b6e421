using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Records in the save tree when the game was last saved, for the offline bonuses.</summary>
public sealed class TimeManager : Component, ISaveLoad
{
    public TimeManagerSettings? settings;

    protected override void Awake() { settings ??= Settings.TimeManager; }

    public void Save() => SLS.Data.Game.QuitTime.Value = Application.Now();

    public void Load() { }
}
