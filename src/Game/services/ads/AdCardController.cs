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

    /// <summary>
    /// Names what the next ad gives ("Rain: water every field at once", with the picture's label tag
    /// <paramref name="icon"/>), for the card to show: the picture and the name on one line, what it does
    /// under it. The offer that asks for the ad sets it just before; it is forgotten when the card closes.
    /// </summary>
    public static void SetNextReward(string? reward, string icon = "")
    {
        var run = GameRun.Current;
        if (string.IsNullOrWhiteSpace(reward)) { run.RewardHeading = ""; run.RewardDetail = ""; return; }
        var lines = RewardLines(reward, icon);
        run.RewardHeading = lines.Heading;
        run.RewardDetail = lines.Detail;
    }

    /// <summary>Makes the card's lines for an offer's reward now, with the offer's panel, so its first ad in play makes none.</summary>
    public static void PrepareReward(string reward, string icon = "")
    {
        if (!string.IsNullOrWhiteSpace(reward)) RewardLines(reward, icon);
    }

    /// <summary>The card's two lines for a reward "NAME: what it does": "Reward: (picture) NAME", then what it does.</summary>
    public static (string Heading, string Detail) RewardLines(string reward, string icon = "")
    {
        // The offers' rewards are a handful of fixed texts: each card's lines are made once a run.
        var rewardLines = GameRun.Current.RewardLines;
        if (rewardLines.TryGetValue(reward, out var lines)) return lines;
        int colon = reward.IndexOf(": ", System.StringComparison.Ordinal);
        string name = colon > 0 ? reward.Substring(0, colon) : reward;
        string detail = colon > 0 ? reward.Substring(colon + 2) : "";
        string named = string.IsNullOrEmpty(icon) ? name : icon + " " + name;
        lines = (string.Format(System.Globalization.CultureInfo.InvariantCulture, RewardFormat, named), detail);
        if (rewardLines.Count < 64) rewardLines[reward] = lines;
        return lines;
    }

    /// <summary>"Reward: (picture) NAME" while the card names its reward; empty otherwise.</summary>
    public string RewardText { get; private set; } = "";
    /// <summary>What the reward does, under its name; empty when none is named.</summary>
    public string RewardDetail { get; private set; } = "";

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
            if (RewardText.Length > 0) { RewardText = ""; RewardDetail = ""; GameRun.Current.RewardHeading = ""; GameRun.Current.RewardDetail = ""; }
            ShowClose = false;
            Progress = 0f;
            return;
        }
        IsRewarded = card.Format == AdFormat.Rewarded;
        Title = IsRewarded ? RewardedTitle : InterstitialTitle;
        // Both kinds name what they pay for (the rain comes with an interstitial).
        var run = GameRun.Current;
        RewardText = run.RewardHeading;
        RewardDetail = run.RewardDetail;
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
