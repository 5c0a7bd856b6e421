using System;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The panel that greets a player back after a long absence: how long the player was away, what the island
/// made meanwhile (one chip per product and one for coins), a word on storages that stood full with the way
/// to keep more, and a single button to close it. It comes up once play has begun.
/// </summary>
public sealed class WelcomeBackUI : Component
{
    /// <summary>The modal window; off while nothing is shown.</summary>
    public SceneObject? window;
    public Button? closeButton;
    /// <summary>Chips for the products, in order; the last one is for coins.</summary>
    public Image?[] chipIcons = Array.Empty<Image?>();
    public Label?[] chipTexts = Array.Empty<Label?>();
    public SceneObject?[] chips = Array.Empty<SceneObject?>();
    /// <summary>"You were away for 3 hours 5 minutes".</summary>
    public Label? awayText;
    /// <summary>The line over the chips: what they are, or that nothing more could be kept.</summary>
    public Label? subtitle;
    /// <summary>The line under the chips while a storage stood full.</summary>
    public Label? fullText;
    public Label? closeText;
    /// <summary>Where the full-storage line stands under no row of chips, one row, two rows (its y from the card's top).</summary>
    public float[] fullTextY = Array.Empty<float>();
    /// <summary>Chips to a row.</summary>
    public int chipsPerRow = 5;

    public const string MadeText = "While you were away your island made:";
    public const string NothingMadeText = "Nothing more could be kept while you were away.";
    public const string RestedText = "Your island rested while you were away.";
    public const string StorageFullText = "Your storage is full. Upgrade the storage to keep more.";
    public const string CollectText = "Collect";
    public const string ContinueText = "Continue";

    Action? _close;

    public bool IsShown => window != null && window.ActiveSelf;

    protected override void Start()
    {
        _close = Close;
        closeButton?.OnClick.AddListener(_close);
    }

    protected override void Update()
    {
        if (!AbsenceReport.Pending || IsShown) return;
        if (LevelController.LevelState != LevelState.Level) return;
        Show();
    }

    /// <summary>Fills the chips from the absence report and opens the window.</summary>
    public void Show()
    {
        if (window == null) return;
        int n = 0;
        var products = AbsenceReport.Products;
        var icons = ProductIcons.Shared;
        for (int i = 0; i < products.Count && n < chips.Length - 1; i++, n++)
            Fill(n, ProductIconIds.Of(icons.GetIcon(products[i]), products[i]), SpriteKind.Icon, AbsenceReport.AmountOf(products[i]));
        if (AbsenceReport.Coins > 0 && n < chips.Length) Fill(n++, GameIcons.Coin, SpriteKind.Icon, AbsenceReport.Coins);
        for (int i = n; i < chips.Length; i++) chips[i]?.SetActive(false);
        bool full = AbsenceReport.StorageFull;
        if (awayText != null) awayText.Text = AwayLine(AbsenceReport.Away);
        if (subtitle != null) subtitle.Text = n > 0 ? MadeText : full ? NothingMadeText : RestedText;
        if (fullText != null)
        {
            fullText.SceneObject.SetActive(full);
            fullText.Text = StorageFullText;
            // Right under the chips, however many rows they fill.
            int rows = n == 0 ? 0 : (n + chipsPerRow - 1) / Math.Max(1, chipsPerRow);
            if (rows < fullTextY.Length)
            {
                var rt = fullText.RectTransform;
                rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, fullTextY[rows]);
            }
        }
        if (closeText != null) closeText.Text = n > 0 ? CollectText : ContinueText;
        AbsenceReport.Clear();
        if (!window.ActiveSelf) Audio.Play(SoundCues.Welcome);
        window.SetActive(true);
    }

    void Fill(int i, int iconId, SpriteKind sprite, int amount)
    {
        chips[i]?.SetActive(true);
        var icon = chipIcons[i];
        if (icon != null)
        {
            icon.Sprite = sprite;
            if (sprite == SpriteKind.Icon) icon.SetIcon(iconId);
        }
        var text = chipTexts[i];
        if (text != null) text.Text = "+" + NumberFormat.Of(amount);
    }

    public void Close() => window?.SetActive(false);

    /// <summary>"You were away for 2 days 3 hours", "... 3 hours 5 minutes", "... 45 minutes"; empty for no absence.</summary>
    public static string AwayLine(TimeSpan away)
    {
        if (away <= TimeSpan.Zero) return "";
        int days = (int)Math.Min(int.MaxValue, Math.Floor(away.TotalDays));
        string text = days > 0 ? Count(days, "day") + (away.Hours > 0 ? " " + Count(away.Hours, "hour") : "")
            : away.Hours > 0 ? Count(away.Hours, "hour") + (away.Minutes > 0 ? " " + Count(away.Minutes, "minute") : "")
            : Count(Math.Max(1, away.Minutes), "minute");
        return "You were away for " + text;
    }

    static string Count(int n, string unit) => NumberFormat.Of(n) + " " + unit + (n == 1 ? "" : "s");

    /// <summary>The chip texts now on show, for tests and the run report.</summary>
    public int ShownChips()
    {
        int n = 0;
        for (int i = 0; i < chips.Length; i++) if (chips[i] != null && chips[i]!.ActiveSelf) n++;
        return n;
    }
}
