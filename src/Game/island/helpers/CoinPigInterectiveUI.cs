using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The coin pig's gift panel: the pig's picture, the gift on the video button, and a close control.</summary>
public sealed class CoinPigInterectiveUI : InteractiveUI<CoinGiverRV>
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public CoinPigInterectiveUI()
    {
        _reward = Reward;
    }

    public const string Placement = "coin_pig";

    public Label? rvButtonText;
    public Button? rvButton;
    /// <summary>The close control (bound to Hide when the panel is built).</summary>
    public Button? closeButton;
    public Image? icon;
    /// <summary>One picture per pig look, in the order of the pig's looks.</summary>
    public readonly List<int> icons = new();
    private bool _rvWatched;

    Action? _onRv;

    readonly Action _reward;

    protected override void Start()
    {
        rvButton?.OnClick.AddListener(_onRv ??= OnRvButton);
    }

    public override void Show(CoinGiverRV giver, Action? hideAction)
    {
        if (giver == null) return;
        if (!IsOn()) OfferTally.CardShown();
        ShowPanel(giver, hideAction);
        _rvWatched = false;
        CameraController.Registered?.CamInteraction(true);
        if (rvButtonText != null)
            rvButtonText.Text = FormatTexts.Kept(GiftFormat, giver.coinAmount);
    }

    static readonly string GiftFormat = "+{0} " + SpriteParam.Coin;

    /// <summary>Makes the gift's text for every count of tiles the island can have, with the level, so an offer makes none.</summary>
    public static void PrepareGiftTexts(int tiles)
    {
        for (int t = 0; t <= tiles; t++) FormatTexts.Kept(GiftFormat, t * CoinGiverRV.CoinsPerTile);
    }

    public void SetIcon(int index)
    {
        if (icon == null || index < 0 || index >= icons.Count) return;
        icon.SetIcon(icons[index]);
    }

    /// <summary>What the video gives, named on the ad card, and the label tag of its picture.</summary>
    public string rewardText = "", rewardIcon = "";

    public void OnRvButton()
    {
        if (current == null) return;
        AdCardController.SetNextReward(rewardText, rewardIcon);
        MediationHelper.Rewarded?.Show(_reward);
        ProductAnalytics.Inctance?.RewardedStarted(Placement);
    }

    internal void Reward()
    {
        if (current == null) return;
        CurrencyController.inst?.coins.Add(current.coinAmount, 0f, true);
        IncomeTally.AddOffers(current.coinAmount);
        _rvWatched = true;
        Hide();
        ProductAnalytics.Inctance?.RewardedComplete(Placement);
    }

    public override void Hide()
    {
        if (!IsOn()) return;
        if (!_rvWatched) OfferTally.Declined++;
        base.Hide();
        CameraController.Registered?.CamInteraction(false);
        var giver = current;
        current = null;
        giver?.StartCoinRegen(!_rvWatched);
    }
}
