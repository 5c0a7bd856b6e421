using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The zone's label: "tiles/needed" with the land icon while locked, the price with the coin icon once open.</summary>
public sealed class PurchaseText : Component
{
    public Label? textUI;
    public Image? icon;
    public int coinIcon = GameIcons.Coin;
    public int landIcon = GameIcons.Land;
    /// <summary>A small lock on the land icon while the zone waits for more land.</summary>
    public Image? lockBadge;

    public void SetTextLocked(int tilesUnlocked, int unblockAfter)
    {
        if (icon != null) icon.SetIcon(landIcon);
        if (lockBadge != null && !lockBadge.SceneObject.ActiveSelf) lockBadge.SceneObject.SetActive(true);
        if (textUI != null) textUI.Text = RatioTexts.Of(tilesUnlocked, unblockAfter);
    }

    public void SetTextUnlocked(int cost)
    {
        if (icon != null) icon.SetIcon(coinIcon);
        if (lockBadge != null && lockBadge.SceneObject.ActiveSelf) lockBadge.SceneObject.SetActive(false);
        if (textUI != null) textUI.SetNumber(cost); // counts down with every payment: digits written, no string
    }
}
