namespace HarvestIsle.Game;

/// <summary>What a player can do with a key or a controller button; <see cref="Controls"/> holds what each is bound to.</summary>
public enum GameAction
{
    WalkUp, WalkDown, WalkLeft, WalkRight,
    Interact, Rewarded, ClosePanel, Pause,
    Screenshot, Fullscreen,
    DevLog, Console, FrameRate, FieldWatcher, AddCoins,
    Count
}
