namespace HarvestIsle.Game;

/// <summary>Closing one offer panel for another.</summary>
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
}
