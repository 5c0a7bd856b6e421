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
    public static void HideIfOn<T>(InteractiveUI<T>? panel)
    {
        if (panel != null && panel.IsOn()) panel.Hide();
    }

    /// <summary>Closes every offer card but <paramref name="keep"/>: one offer, and one "Q", on screen at a time.</summary>
    public static void HideOthers(LevelUI? ui, object? keep)
    {
        if (ui == null) return;
        if (!ReferenceEquals(ui.rainUI, keep)) HideIfOn(ui.rainUI);
        if (!ReferenceEquals(ui.goldToolUI, keep)) HideIfOn(ui.goldToolUI);
        if (!ReferenceEquals(ui.substituteUI, keep)) HideIfOn(ui.substituteUI);
        if (!ReferenceEquals(ui.coinPigUI, keep)) HideIfOn(ui.coinPigUI);
        if (!ReferenceEquals(ui.pierUI, keep)) HideIfOn(ui.pierUI);
    }

    /// <summary>An offer card is up (with <paramref name="buildings"/>, a building's panel counts too).</summary>
    public static bool AnyOn(LevelUI? ui, bool buildings = false)
    {
        if (ui == null) return false;
        if (On(ui.rainUI) || On(ui.goldToolUI) || On(ui.substituteUI) || On(ui.coinPigUI) || On(ui.pierUI)) return true;
        return buildings && (On(ui.storageUI) || On(ui.cafeUI));
    }

    static bool On<T>(InteractiveUI<T>? panel) => panel != null && panel.IsOn();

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
