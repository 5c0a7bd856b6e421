namespace HarvestIsle.Engine;

/// <summary>
/// The full-screen card a rewarded or interstitial ad plays as. The UI draws it above everything else
/// and gives it all input while <see cref="IsShowing"/>; the ad network runs its countdown.
/// </summary>
public sealed class AdCard
{
    internal AdCard() { }

    public bool IsShowing { get; private set; }
    public AdFormat Format { get; private set; }
    public string AdUnitId { get; private set; } = "";
    /// <summary>How long the ad plays in all, in seconds.</summary>
    public float Duration { get; private set; }
    /// <summary>Seconds left until the ad has played to the end (for a rewarded ad: until the reward).</summary>
    public float SecondsRemaining { get; internal set; }
    /// <summary>The close control is offered. Closing a rewarded ad before the end forfeits the reward.</summary>
    public bool CanClose => IsShowing;
    /// <summary>0 when the ad starts, 1 when it has played to the end.</summary>
    public float Progress => Duration <= 0f ? 1f : 1f - SecondsRemaining / Duration;

    internal void Open(AdFormat format, string unit, float seconds)
    {
        IsShowing = true;
        Format = format;
        AdUnitId = unit;
        Duration = seconds;
        SecondsRemaining = seconds;
    }

    internal void Shut()
    {
        IsShowing = false;
        SecondsRemaining = 0f;
    }
}
