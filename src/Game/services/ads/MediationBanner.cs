using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The banner ad unit: a white strip at the bottom centre, hidden until shown.</summary>
public sealed class MediationBanner
{
    readonly string _bannerId;
    readonly MediationHelper _mediationHelper;

    public MediationBanner(MediationHelper owner, string bannerId)
    {
        _mediationHelper = owner;
        _bannerId = bannerId ?? "";
        InitializeBannerAds();
    }

    public string AdUnitId => _bannerId;

    void InitializeBannerAds() => AdNetwork.CreateBanner(_bannerId, AdBannerPosition.BottomCenter, new Color(1f, 1f, 1f, 1f));

    public void Show() => AdNetwork.ShowBanner(_bannerId);

    public void Hide() => AdNetwork.HideBanner(_bannerId);
}
