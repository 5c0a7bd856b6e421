using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The boat offer: for a rewarded video the pier's boat comes in at once with a bonus boatload. After a
/// watched video the offer rests for <see cref="CooldownsRV.pier"/> seconds for every pier. The rest ends at
/// a kept time rather than a deferred call, because the panel's object is switched off while hidden and a
/// call on it would be dropped.
/// </summary>
public sealed class PierInteractiveUI : InteractiveUI<PierLogic>
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public PierInteractiveUI()
    {
        _reward = Reward;
    }

    public const string Placement = "pier";

    public CooldownsRV? cooldowns;
    public BoatSettings? settings;
    public Button? getVisitors;
    public Label? getVisitorsText;

    /// <summary>Game time from which the offer is open again.</summary>
    private double _readyAt = double.NegativeInfinity;

    Action? _getVisitors;

    readonly Action _reward;

    /// <summary>False while the offer rests after a watched video.</summary>
    private bool _canInteract => Time.GameTime >= _readyAt;
    public bool CanInteract => _canInteract;

    /// <summary>Seconds until the offer is open again (0 when open).</summary>
    public float CooldownLeft => _canInteract ? 0f : (float)(_readyAt - Time.GameTime);

    protected override void Awake()
    {
        base.Awake();
        cooldowns ??= CooldownsRV.Shared;
        settings ??= BoatSettings.Shared;
    }

    protected override void Start()
    {
        getVisitors?.OnClick.AddListener(_getVisitors ??= GetVisitors);
    }

    static readonly string BonusFormat = "+{0} " + SpriteParam.Visitor;

    public override void Show(PierLogic pier, Action? hideAction)
    {
        if (!_canInteract || pier == null) return;
        // One offer card, and one "Q", at a time.
        OfferPanels.HideOthers(RunRegistry<IOfferHud>.Current, this);
        ShowPanel(pier, hideAction);
        if (getVisitorsText != null)
            getVisitorsText.Text = FormatTexts.Kept(BonusFormat, settings?.visitorsBonusCount ?? 0);
        CameraController.Registered?.CamInteraction(true);
    }

    public override void Hide()
    {
        // Every done event of the player closes this panel; one that is not up leaves the camera alone.
        if (!IsOn()) return;
        base.Hide();
        CameraController.Registered?.CamInteraction(false);
    }

    /// <summary>What the video gives, named on the ad card.</summary>
    public string rewardText = "";

    public void GetVisitors()
    {
        if (current == null) return;
        AdCardController.SetNextReward(rewardText, OfferIcons.VisitorTag);
        MediationHelper.Rewarded?.Show(_reward);
        ProductAnalytics.Inctance?.RewardedStarted(Placement);
    }

    internal void Reward()
    {
        _readyAt = Time.GameTime + (cooldowns?.pier ?? 0f);
        current?.SpawnImmediate();
        Hide();
        ProductAnalytics.Inctance?.RewardedComplete(Placement);
    }
}
