using System;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The panel that greets a player back after a long absence: what the island made meanwhile, one chip per
/// product and one for coins, and a single button to close it. It comes up once play has begun.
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
        var icons = Settings.ProductIcons;
        for (int i = 0; i < products.Count && n < chips.Length - 1; i++, n++)
            Fill(n, ProductIconIds.Of(icons.GetIcon(products[i]), products[i]), SpriteKind.Icon, AbsenceReport.AmountOf(products[i]));
        if (AbsenceReport.Coins > 0 && n < chips.Length) Fill(n++, GameIcons.Coin, SpriteKind.Icon, AbsenceReport.Coins);
        for (int i = n; i < chips.Length; i++) chips[i]?.SetActive(false);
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
        if (text != null) text.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void Close() => window?.SetActive(false);

    /// <summary>The chip texts now on show, for tests and the run report.</summary>
    public int ShownChips()
    {
        int n = 0;
        for (int i = 0; i < chips.Length; i++) if (chips[i] != null && chips[i]!.ActiveSelf) n++;
        return n;
    }
}
