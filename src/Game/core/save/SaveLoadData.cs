/*
 * Joins the records into one tree whose defaults alone make a new game.
 */
namespace HarvestIsle.Game;

/// <summary>The root of the saved game.</summary>
public sealed class SaveLoadData
{
    public GameData Game { get; set; } = new();
    /// <summary>
    /// The only part a fresh start carries over from the stored tree.
    /// </summary>
    public SettingsData Settings { get; set; } = new();
    public CurrencyData Currency { get; set; } = new();
    public PlayerData Player { get; set; } = new();
    public IslandsData Islands { get; set; } = new();
    public FTUEData FTUE { get; set; } = new();
}
