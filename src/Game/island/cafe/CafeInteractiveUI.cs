using System;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The cafe's panel: its level block and, when the till holds coins, the two ways to collect them: as they
/// are, or multiplied for a rewarded video. Taking the till saves the game at once, so a crash cannot bring
/// the till back beside the coins already credited.
/// </summary>
public sealed class CafeInteractiveUI : InteractiveUI<CafeLogic>
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public CafeInteractiveUI()
    {
        _reward = Reward;
    }

    public const string Placement = "cafe";

    public CafeCapacityUI? capacity;
    /// <summary>The section with the two collect buttons.</summary>
    public ToggleUI? profitUI;
    public Button? takeCoins;
    public Label? takeCoinsText;
    public Button? takeCoinsRV;
    public Label? takeCoinsRVText;
    public Label? rvMultiText;
    public int rvMulti = 3;

    Action? _take, _takeRV;

    readonly Action _reward;
    Action<int>? _onCoins;
    StoredValue<int>? _coins;

    protected override void Start()
    {
        if (rvMultiText != null) rvMultiText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", rvMulti);
        takeCoins?.OnClick.AddListener(_take ??= TakeCoins);
        takeCoinsRV?.OnClick.AddListener(_takeRV ??= TakeCoinsRV);
    }

    protected override void OnDestroy() => StopWatchingCoins();

    public override void Show(CafeLogic cafe, Action? hideAction)
    {
        if (cafe == null) return;
        // The zone announces every visitor who comes in to everyone inside: an open panel only refreshes.
        if (IsOn() && ReferenceEquals(current, cafe))
        {
            capacity?.LoadUI();
            SetupButtons();
            if (cafe.Profit > 0 && profitUI != null && !profitUI.IsOn) profitUI.ToggleImmediate(true);
            return;
        }
        ShowPanel(cafe, hideAction);
        CameraController.Registered?.CamInteraction(true);
        if (capacity != null)
        {
            capacity.Setup(cafe);
            capacity.LoadUI();
        }
        SetupButtons();
        profitUI?.ToggleImmediate(cafe.Profit > 0);
        WatchCoins();
    }

    static readonly string TakeFormat = SpriteParam.Coin + " {0}";
    static readonly string TakeRVFormat = SpriteParam.RV + "\n{0} " + SpriteParam.Coin;

    /// <summary>Makes the collect buttons' texts for every amount a full till at the top level can hold, with the panel.</summary>
    public static void PrepareTexts(CafeSettings table, int multiplier)
    {
        int most = Math.Max(0, table.storagePerLvl * Math.Max(1, table.maxLvl));
        FormatTexts.Prepare(TakeFormat, most);
        FormatTexts.Prepare(TakeRVFormat, most * Math.Max(1, multiplier), Math.Max(1, multiplier));
    }

    public void SetupButtons()
    {
        var cafe = current;
        if (cafe == null) return;
        int amount = cafe.Profit;
        // The till's amounts are made with the panel (see PrepareTexts).
        if (takeCoinsText != null) takeCoinsText.Text = FormatTexts.Of(TakeFormat, amount);
        if (takeCoinsRVText != null) takeCoinsRVText.Text = FormatTexts.Of(TakeRVFormat, amount * rvMulti);
    }

    public void TakeCoins()
    {
        if (current == null) return;
        Credit(current.Empty());
        profitUI?.Hide(false);
    }

    /// <summary>What the video gives, named on the ad card.</summary>
    public string rewardText = "";

    public void TakeCoinsRV()
    {
        if (current == null) return;
        AdCardController.SetNextReward(rewardText, OfferIcons.CoinTag);
        MediationHelper.Rewarded?.Show(_reward);
        ProductAnalytics.Inctance?.RewardedStarted(Placement);
    }

    internal void Reward()
    {
        if (current == null) return;
        Credit(current.Empty() * rvMulti);
        profitUI?.Hide(false);
        ProductAnalytics.Inctance?.RewardedComplete(Placement);
    }

    /// <summary>Credits coins taken from a till (they fly to the counter) and saves at once.</summary>
    public static void Credit(int amount)
    {
        if (amount <= 0) return;
        CurrencyController.inst?.coins.Add(amount, 0f, true);
        CafeTally.Takings += amount;
        IncomeTally.AddCafe(amount);
        SaveLoadManager.Save();
    }

    public override void Hide()
    {
        // Every done event of the player closes this panel; one that is not up leaves the camera alone.
        if (!IsOn()) return;
        StopWatchingCoins();
        base.Hide();
        profitUI?.Hide(false);
        CameraController.Registered?.CamInteraction(false);
    }

    // While the panel is up the level block follows the coins, so its button tells what can be afforded.
    void WatchCoins()
    {
        if (_coins != null) return;
        _coins = SLS.Data.Currency.Coins;
        _coins.OnValueChanged.AddListener(_onCoins ??= OnCoins);
    }

    void StopWatchingCoins()
    {
        if (_coins != null && _onCoins != null) _coins.OnValueChanged.RemoveListener(_onCoins);
        _coins = null;
    }

    void OnCoins(int coins)
    {
        if (IsOn()) capacity?.LoadUI();
    }
}
