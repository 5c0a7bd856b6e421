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
    /// <summary>True: an interstitial instead of a rewarded video.</summary>
    public bool inter;

    Action? _onButton;

    protected override void Start()
    {
        if (rvButton != null) rvButton.OnClick.AddListener(_onButton ??= OnButton);
    }

    public override void Show(Action subject, Action? hideAction)
    {
        ShowPanel(subject, hideAction);
        InteractionSeams.SetInteractionViewPriority(ViewPriority);
    }

    public void OnButton()
    {
        var action = current;
        Hide();
        if (action == null) return;
        if (inter)
        {
            AdOffers.ShowInterstitial(rvTag, action);
        }
        else
        {
            AdCardController.SetNextReward(rewardText);
            MediationHelper.Rewarded?.Show(action);
            AdOffers.Analytics?.RewardedStarted(rvTag);
        }
    }

    public override void Hide()
    {
        base.Hide();
        InteractionSeams.SetInteractionViewPriority(0);
    }
}
