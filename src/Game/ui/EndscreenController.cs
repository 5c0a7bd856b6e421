using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Shows the win or the lose screen when a level ends and takes both away when it unloads.</summary>
public sealed class EndscreenController : Component
{
    public WinUI? winUI;
    public LoseUI? loseUI;

    /// <summary>Handed to the screen that is shown; a new one for every level.</summary>
    public static EndScreenInfo info { get => RunSlot<EndScreenInfo>.Value ??= new EndScreenInfo(); private set => RunSlot<EndScreenInfo>.Value = value; }

    Action<int>? _onLoad;
    Action<bool>? _onEnd;
    Action? _onUnload;

    protected override void Start()
    {
        GameC.onLevelLoad.AddListener(_onLoad ??= NewInfo);
        GameC.onLevelEnd.AddListener(_onEnd ??= ShowEndScreen);
        GameC.onLevelUnload.AddListener(_onUnload ??= HideEndScreen);
    }

    protected override void OnDestroy()
    {
        if (_onLoad != null) GameC.onLevelLoad.RemoveListener(_onLoad);
        if (_onEnd != null) GameC.onLevelEnd.RemoveListener(_onEnd);
        if (_onUnload != null) GameC.onLevelUnload.RemoveListener(_onUnload);
    }

    static void NewInfo(int level) => info = new EndScreenInfo();

    public void ShowEndScreen(bool win)
    {
        EndUI? screen = win ? winUI : loseUI;
        if (screen == null) return;
        screen.SceneObject.SetActive(true);
        screen.Setup(info);
    }

    public void HideEndScreen()
    {
        winUI?.SceneObject.SetActive(false);
        loseUI?.SceneObject.SetActive(false);
    }
}
