namespace HarvestIsle.Game;

/// <summary>Marks the object that currently governs the game (the menu between levels, the level controller during one).</summary>
public interface IGameStateController { }
