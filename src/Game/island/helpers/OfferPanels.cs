using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The offer panels together: closing one for another, whether one is up, whether the player left one.</summary>
public static class OfferPanels
{
    /// <summary>
    /// Hides <paramref name="panel"/> only if it is shown: hiding runs the panel's hide action, and the last
    /// one of a panel already closed (the rain's restarts its wait, a substitute's its rest) must not run again.
    /// </summary>
    public static void HideIfOn(IClosablePanel? panel)
    {
        if (panel != null && panel.IsOn()) panel.Hide();
    }

    /// <summary>Closes every offer card but <paramref name="keep"/>: one offer, and one "Q", on screen at a time.</summary>
    public static void HideOthers(IOfferHud? ui, object? keep)
    {
        if (ui == null) return;
        if (!ReferenceEquals(ui.RainPanel, keep)) HideIfOn(ui.RainPanel);
        if (!ReferenceEquals(ui.GoldToolPanel, keep)) HideIfOn(ui.GoldToolPanel);
        if (!ReferenceEquals(ui.SubstitutePanel, keep)) HideIfOn(ui.SubstitutePanel);
        if (!ReferenceEquals(ui.CoinPigPanel, keep)) HideIfOn(ui.CoinPigPanel);
        if (!ReferenceEquals(ui.PierPanel, keep)) HideIfOn(ui.PierPanel);
    }

    /// <summary>An offer card is up (with <paramref name="buildings"/>, a building's panel counts too).</summary>
    public static bool AnyOn(IOfferHud? ui, bool buildings = false)
    {
        if (ui == null) return false;
        if (On(ui.RainPanel) || On(ui.GoldToolPanel) || On(ui.SubstitutePanel) || On(ui.CoinPigPanel) || On(ui.PierPanel)) return true;
        return buildings && (On(ui.StoragePanel) || On(ui.CafePanel));
    }

    static bool On(IClosablePanel? panel) => panel != null && panel.IsOn();

    /// <summary>The player is further than <paramref name="distance"/> from <paramref name="from"/> over the ground.</summary>
    public static bool PlayerBeyond(Vector3 from, float distance)
    {
        var player = LevelController.Registered?.player;
        if (player == null) return false;
        var d = player.Transform.Position - from;
        d.Y = 0f;
        return d.LengthSquared() > distance * distance;
    }
}
