using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// An offer panel whose subject is the action an advertisement pays for (rain, golden tools, substitutes).
/// Accepting hides the panel first, so its hide action runs before any ad, then plays a rewarded video
/// (or an interstitial when <see cref="inter"/>) that runs the subject when it pays out.
/// </summary>
public class ActionInteractiveUI : InteractiveUI<Action>
{
    /// <summary>Priority that turns the camera's interaction view to the panel's subject.</summary>
    public const int ViewPriority = 30;

    public Button? rvButton;
    /// <summary>Placement name reported to analytics.</summary>
    public string rvTag = "";
    /// <summary>What the offer gives, named on the ad card.</summary>
    public string rewardText = "";
    /// <summary>The picture of what it gives, shown beside the reward on the ad card.</summary>
    public string rewardIcon = "";
    /// <summary>True: an interstitial instead of a rewarded video.</summary>
    public bool inter;
    /// <summary>An optional bar showing how long the card stays up (the rain's).</summary>
    public Image? timerBar;

    bool _accepting;

    Action? _onButton;

    protected override void Start()
    {
        if (rvButton != null) rvButton.OnClick.AddListener(_onButton ??= OnButton);
    }

    public override void Show(Action subject, Action? hideAction)
    {
        if (!IsOn()) OfferTally.CardShown();
        ShowPanel(subject, hideAction);
        InteractionSeams.SetInteractionViewPriority(ViewPriority);
    }

    public void OnButton()
    {
        var action = current;
        _accepting = true;
        try { Hide(); }
        finally { _accepting = false; }
        if (action == null) return;
        AdCardController.SetNextReward(rewardText, rewardIcon);
        if (inter)
        {
            AdOffers.ShowInterstitial(rvTag, action);
        }
        else
        {
            MediationHelper.Rewarded?.Show(action);
            AdOffers.Analytics?.RewardedStarted(rvTag);
        }
    }

    public override void Hide()
    {
        // Closed, walked away from or timed out without the video: declined.
        if (IsOn() && !_accepting) OfferTally.Declined++;
        base.Hide();
        InteractionSeams.SetInteractionViewPriority(0);
    }
}
