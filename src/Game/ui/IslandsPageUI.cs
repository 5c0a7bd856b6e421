using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The pause layer's "Islands" page: once two islands are reached, the main page shows its button, and the
/// page lists every island reached; pressing one resumes the game and sails there. The island being played
/// is marked and cannot be pressed.
/// </summary>
public sealed class IslandsPageUI : Component
{
    public const string IslandsText = "Islands";
    public const string HereText = " (here)";

    public PauseUI? pause;
    public SceneObject? page;
    /// <summary>The main page's button to this page, and the settings button it shares the row with.</summary>
    public Button? openButton;
    public Button? settingsButton;
    public Button? backButton;
    /// <summary>One button per island of the game, island 1 first.</summary>
    public readonly List<Button> islandButtons = new();
    public readonly List<Label> islandLabels = new();

    string[] _names = Array.Empty<string>(), _here = Array.Empty<string>();
    readonly List<Action> _sail = new();
    Action? _open, _back;

    public bool Shown => page != null && page.ActiveSelf;

    protected override void Awake()
    {
        int n = islandButtons.Count;
        _names = new string[n];
        _here = new string[n];
        for (int i = 0; i < n; i++)
        {
            _names[i] = IslandCatalog.Caption(i + 1, i + 1);
            _here[i] = _names[i] + HereText;
            int level = i + 1;
            _sail.Add(() => SailTo(level));
            islandButtons[i].OnClick.AddListener(_sail[i]);
        }
        openButton?.OnClick.AddListener(_open ??= Show);
        backButton?.OnClick.AddListener(_back ??= Back);
        page?.SetActive(false);
    }

    /// <summary>Whether two or more islands have been reached.</summary>
    public static bool Available()
    {
        var d = SLS.Data;
        int reached = 0;
        for (int level = 1; level <= IslandCatalog.Count; level++) if (IslandRecords.Reached(d, level)) reached++;
        return reached >= 2;
    }

    /// <summary>The main page's row: the Islands button beside Settings once there is somewhere to sail.</summary>
    public void RefreshMain()
    {
        bool on = Available() && islandButtons.Count > 0;
        if (openButton != null) openButton.SceneObject.SetActive(on);
        if (settingsButton != null)
        {
            var rect = RectTransform.Of(settingsButton.SceneObject);
            rect.AnchoredPosition = new Vector2(on ? -230f : 0f, rect.AnchoredPosition.Y);
        }
        page?.SetActive(false);
    }

    public void Show()
    {
        if (page == null) return;
        pause?.mainPage?.SetActive(false);
        page.SetActive(true);
        var d = SLS.Data;
        int here = d.Game.Level.Value;
        for (int i = 0; i < islandButtons.Count; i++)
        {
            int level = i + 1;
            bool reached = IslandRecords.Reached(d, level);
            islandButtons[i].SceneObject.SetActive(reached);
            islandButtons[i].Interactable = level != here;
            if (i < islandLabels.Count) islandLabels[i].Text = level == here ? _here[i] : _names[i];
        }
    }

    public void Back()
    {
        page?.SetActive(false);
        pause?.ShowMain();
    }

    void SailTo(int level)
    {
        pause?.Close();
        GameC.inst?.SailTo(level);
    }
}
