using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What the HUD binds to draw the ad card: whether it is up, its title, its countdown and whether the
/// close control is offered. Pure data; the HUD draws it above every other layer and, while
/// <see cref="BlocksInput"/>, gives it all input.
/// </summary>
public sealed class AdCardController : Component
{
    public const string RewardedTitle = "Watch to the end for your reward";
    public const string InterstitialTitle = "Advertisement";
    public const string CloseText = "Close";
    public const string RewardFormat = "Reward: {0}";

    static string rewardText = "";
    internal static void ResetRun() => rewardText = "";

    /// <summary>
    /// Names what the next rewarded video gives ("RAIN: water every field at once"), for the card to show.
    /// The offer that asks for the video sets it just before; it is forgotten when the card closes.
    /// </summary>
    public static void SetNextReward(string? reward) =>
        rewardText = string.IsNullOrWhiteSpace(reward) ? "" : RewardLine(reward);

    // The offers' rewards are a handful of fixed texts: each card line is made once.
    static readonly System.Collections.Generic.Dictionary<string, string> rewardLines = new(16, System.StringComparer.Ordinal);

    /// <summary>Makes the card's line for an offer's reward now, with the offer's panel, so its first video in play makes none.</summary>
    public static void PrepareReward(string reward)
    {
        if (!string.IsNullOrWhiteSpace(reward)) RewardLine(reward);
    }

    static string RewardLine(string reward)
    {
        if (rewardLines.TryGetValue(reward, out var line)) return line;
        line = string.Format(System.Globalization.CultureInfo.InvariantCulture, RewardFormat, reward);
        if (rewardLines.Count < 64) rewardLines[reward] = line;
        return line;
    }

    /// <summary>"Reward: ..." while a rewarded card names its reward; empty otherwise.</summary>
    public string RewardText { get; private set; } = "";

    // Countdown texts made once, so the per-frame refresh never formats a string.
    static readonly string[] SecondsTexts = MakeSecondsTexts(121);

    public bool IsVisible { get; private set; }
    public bool IsRewarded { get; private set; }
    public string Title { get; private set; } = "";
    public string CountdownText { get; private set; } = "";
    public bool ShowClose { get; private set; }
    /// <summary>0 when the ad starts, 1 at its end; for a progress bar.</summary>
    public float Progress { get; private set; }
    public bool BlocksInput => IsVisible;

    protected override void Update()
    {
        AdNetwork.Tick();
        Refresh();
    }

    /// <summary>Reads the card's state now (Update does this every frame).</summary>
    public void Refresh()
    {
        var card = AdNetwork.Card;
        IsVisible = card.IsShowing;
        if (!IsVisible)
        {
            // The card has gone: the next video names its own reward.
            if (RewardText.Length > 0) { RewardText = ""; rewardText = ""; }
            ShowClose = false;
            Progress = 0f;
            return;
        }
        IsRewarded = card.Format == AdFormat.Rewarded;
        Title = IsRewarded ? RewardedTitle : InterstitialTitle;
        RewardText = IsRewarded ? rewardText : "";
        int whole = (int)System.MathF.Ceiling(card.SecondsRemaining);
        if (whole < 0) whole = 0;
        CountdownText = whole < SecondsTexts.Length ? SecondsTexts[whole] : SecondsTexts[SecondsTexts.Length - 1];
        ShowClose = card.CanClose;
        Progress = card.Progress;
    }

    /// <summary>The close control was pressed. Closing a rewarded ad before the end forfeits the reward.</summary>
    public void Close()
    {
        AdNetwork.Close();
        Refresh();
    }

    /// <summary>The advertisement on the card was clicked.</summary>
    public void Click() => AdNetwork.Click();

    static string[] MakeSecondsTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
