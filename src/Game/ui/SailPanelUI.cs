using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The boat at the pier as a way off the island: while the player stands on the pier, a panel offers
/// "Sail to ..." the next island once this one is complete, or back to the island before.
/// </summary>
public sealed class SailPanelUI : Component
{
    public ToggleUI? toggleUI;
    public Button? sailButton;
    public Label? sailLabel;

    string[] _texts = Array.Empty<string>();
    int _destination;
    readonly Action _sail;

    public SailPanelUI() { _sail = Sail; }

    /// <summary>The island the button sails to while shown, or 0.</summary>
    public int Destination => _destination;

    /// <summary>
    /// Called by the builder: one text per island made now, so showing the panel in play makes none, and the
    /// button wired (the panel starts hidden, so it would not start before it is first shown).
    /// </summary>
    public void Prepare()
    {
        _texts = new string[IslandCatalog.Count + 1];
        for (int i = 1; i <= IslandCatalog.Count; i++) _texts[i] = IslandSummary.SailText(IslandCatalog.NameOf(i));
        sailButton?.OnClick.AddListener(_sail);
    }

    /// <summary>Shows the panel when the boat has somewhere to go.</summary>
    public void Show()
    {
        var d = SLS.Data;
        int level = d.Game.Level.Value;
        bool complete = d.Game.TilesUnlocked.Value >= IslandCatalog.TilesOf(level) && IslandCatalog.TilesOf(level) > 0;
        _destination = IslandRecords.SailDestination(d, level, IslandCatalog.Count, complete);
        if (_destination <= 0 || _destination >= _texts.Length) { _destination = 0; return; }
        if (sailLabel != null) sailLabel.Text = _texts[_destination];
        toggleUI?.Show(true);
    }

    public void Hide()
    {
        if (toggleUI != null && toggleUI.IsOn) toggleUI.Hide(true);
    }

    void Sail()
    {
        int to = _destination;
        Hide();
        if (to > 0) GameC.inst?.SailTo(to);
    }
}
