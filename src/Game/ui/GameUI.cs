using System;
using System.Globalization;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's outer canvas. It switches between the menu layer (before play) and the in-level layer as
/// the level is loaded, started, ended and unloaded, and keeps the level caption.
/// </summary>
public sealed class GameUI : SingletonBehaviour<GameUI>
{
    public DisableLevelUI disableLvlUI;
    /// <summary>With <see cref="DisableLevelUI.UnloadLevel"/>, the restart button stops working when the level ends.</summary>
    public bool levelEndRestartDisable;
    public Canvas? mainCanvas;
    public RectTransform? mainCanvasRect;
    /// <summary>Half the canvas size.</summary>
    public Vector2 uiOffset;
    public UIContent? gameUI;
    public UIContent? menuUI;
    public UIContent? levelUI;
    public Button? restartButton;
    public SettingsUI? settingsUI;
    public Label? levelText;
    public string levelFormat = "Level {0}";

    Action? _init, _onStart, _onUnload;
    Action<int>? _onLoad;
    Action<bool>? _onEnd;

    protected override void Start()
    {
        mainCanvasRect = mainCanvas != null ? RectTransform.Of(mainCanvas.SceneObject) : GetComponent<RectTransform>();
        var size = mainCanvasRect != null ? mainCanvasRect.LocalSize : Canvas.ReferenceResolution;
        uiOffset = new Vector2(size.X * 0.5f, size.Y * 0.5f);
        GameC.onInitComplite.AddListener(_init ??= Initialize);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_init != null) GameC.onInitComplite.RemoveListener(_init);
        if (_onLoad != null) GameC.onLevelLoad.RemoveListener(_onLoad);
        if (_onStart != null) GameC.onLevelStart.RemoveListener(_onStart);
        if (_onEnd != null) GameC.onLevelEnd.RemoveListener(_onEnd);
        if (_onUnload != null) GameC.onLevelUnload.RemoveListener(_onUnload);
    }

    public void Initialize()
    {
        GameC.onLevelLoad.AddListener(_onLoad ??= OnLevelLoad);
        GameC.onLevelStart.AddListener(_onStart ??= OnLevelStart);
        GameC.onLevelEnd.AddListener(_onEnd ??= OnLevelEnd);
        GameC.onLevelUnload.AddListener(_onUnload ??= OnLevelUnload);
    }

    public void OnLevelLoad(int levelNumber)
    {
        gameUI?.Show();
        menuUI?.Show();
        levelUI?.Hide();
        SetLevel(levelNumber);
        if (restartButton != null) restartButton.Interactable = true;
    }

    public void OnLevelStart()
    {
        levelUI?.Show();
        menuUI?.Hide();
    }

    public void OnLevelEnd(bool playerWon)
    {
        if (disableLvlUI == DisableLevelUI.EndLevel) levelUI?.Hide();
        if (levelEndRestartDisable && disableLvlUI == DisableLevelUI.UnloadLevel && restartButton != null)
            restartButton.Interactable = false;
    }

    public void OnLevelUnload()
    {
        gameUI?.Hide();
        levelUI?.Hide();
    }

    public void SetLevel(int levelNumber)
    {
        if (levelText == null) return;
        // "Island {0} - {1}": the number shown and the island's name; a format without {1} shows the number only.
        string name = IslandCatalog.NameOf(SLS.Data.Game.Level.Value);
        string text = string.Format(CultureInfo.InvariantCulture, levelFormat, levelNumber, name);
        levelText.Text = name.Length == 0 ? text.TrimEnd(' ', '-') : text;
    }

    /// <summary>
    /// Puts <paramref name="rect"/> (anchored at the canvas centre) over the world point <paramref name="position"/>
    /// as the live camera sees it. Canvas y grows downwards, as the screen's does.
    /// </summary>
    public void WorldToScreen(RectTransform rect, Vector3 position)
    {
        var project = UiProjection.WorldToScreen;
        if (project == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var p = project(position);
        if (p == null) return;
        var v = new Vector2(p.Value.X / Screen.Width, p.Value.Y / Screen.Height);
        var size = uiOffset * 2f;
        rect.AnchoredPosition = new Vector2(v.X * size.X - uiOffset.X, v.Y * size.Y - uiOffset.Y);
    }
}
