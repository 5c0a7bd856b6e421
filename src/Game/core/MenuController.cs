using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Governs the game between levels: it becomes the current state at start-up and on every level unload.</summary>
public sealed class MenuController : SingletonBehaviour<MenuController>, IGameStateController
{
    Action? setGameState;

    protected override void Start()
    {
        setGameState ??= SetGameState;
        GameC.onInitComplite.AddOneCallListener(setGameState);
        GameC.onLevelUnload.AddListener(setGameState);
    }

    public void SetGameState() => GameC.currentState = this;
}
