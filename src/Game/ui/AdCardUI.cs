using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Draws the ad card that a rewarded or interstitial ad plays as: a full-screen modal above every other
/// layer with the title, a countdown, a progress bar and the close control. While it is up it takes all
/// input: pointer presses reach nothing under it, Esc does not pause and keys do not steer. A controller's
/// B presses the close control while it is offered.
/// </summary>
public sealed class AdCardUI : Component
{
    /// <summary>Above every other layer, the loading cover and the pause panel included.</summary>
    public const int SortingOrder = 2000;

    public AdCardController? controller;
    /// <summary>The full-screen card (a modal root); off while no ad plays.</summary>
    public SceneObject? card;
    public Label? title;
    public Label? countdown;
    /// <summary>What the ad pays for, under the title: its picture and name, then what it does.</summary>
    public Label? reward;
    public Label? rewardDetail;
    public Image? progressBar;
    public Button? closeButton;
    /// <summary>The advertisement itself; pressing it counts as a click on the ad.</summary>
    public Button? adArea;

    Action? close, click;

    public bool IsShown => card != null && card.ActiveSelf;

    protected override void Awake()
    {
        controller ??= GetComponent<AdCardController>();
        close = Close; click = Click;
        closeButton?.OnClick.AddListener(close);
        adArea?.OnClick.AddListener(click);
        card?.SetActive(false);
    }

    protected override void Update()
    {
        if (IsShown && closeButton != null && closeButton.SceneObject.ActiveInHierarchy && Controls.Down(GameAction.ClosePanel))
            closeButton.Press();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>The close control: a rewarded ad closed before its end gives nothing.</summary>
    public void Close()
    {
        controller?.Close();
        Refresh();
    }

    public void Click() => controller?.Click();

    /// <summary>Brings the view in line with the card's state (done every frame after the updates).</summary>
    public void Refresh()
    {
        if (controller == null || card == null) return;
        controller.Refresh();
        bool visible = controller.IsVisible;
        if (card.ActiveSelf != visible) card.SetActive(visible);
        if (!visible) return;
        if (title != null) title.Text = controller.Title;
        if (countdown != null) countdown.Text = controller.CountdownText;
        if (reward != null) reward.Text = controller.RewardText;
        if (rewardDetail != null) rewardDetail.Text = controller.RewardDetail;
        if (progressBar != null) progressBar.FillAmount = controller.Progress;
        if (closeButton != null && closeButton.SceneObject.ActiveSelf != controller.ShowClose)
            closeButton.SceneObject.SetActive(controller.ShowClose);
    }
}
