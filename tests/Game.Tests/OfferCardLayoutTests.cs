/*
 * Starts the level in a window of a given size, opens the cards one at a time and compares their
 * screen rectangles, read through RectOf, with each other and with the HUD. Both tests set the
 * screen and the interface scale before StartPlay, so the HUD is built for that case from the
 * start. The first test sends each offer card through its local Check; the second fills the ad
 * card by hand with each pair of title and reward. Both use TextsFit to measure labels and take
 * the substitutes from the real level data.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;
using static HarvestIsle.Game.Tests.HudRects;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The offer cards (rain, golden tools, each substitute of the island, the coin pig, the boat) and the ad card with
/// every offer's reward, from an 800x600 to a 1920x1080 window at the smallest, the designed and the largest
/// interface size: each card on screen, clear of the counters, the goal line, the settings, the interaction
/// buttons and the player in the middle of the view, and every text inside its box.
/// </summary>
public sealed class OfferCardLayoutTests : IDisposable
{
    /// <summary>
    /// The least a substitute needs in order to be described on a card: it is always available and
    /// does nothing, so only its texts count.
    /// </summary>
    sealed class Chore : SubstituteAction
    {
        public override void DoAction() { }
        public override bool Predicate() => true;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each case and disposes it afterwards, so no case
    /// inherits the level or the open cards of another.
    /// </summary>
    readonly PlayerLevelFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the scaled layout.
    /// </summary>
    static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Every shown label under <paramref name="root"/> fits its box, and the box lies inside <paramref name="frame"/>.</summary>
    static void TextsFit(string what, SceneObject root, UiRect frame)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels, includeInactive: false);
        // PreferredSize is in canvas units while the rectangles are in screen pixels, so the text
        // size is scaled before the two are compared.
        float scale = Canvas.ScreenScaleFactor();
        // Guards against a card that shows nothing, which would otherwise pass because there is
        // nothing to measure.
        Assert.True(labels.Count >= 3, what + ": only " + labels.Count + " texts shown");
        foreach (var label in labels)
        {
            // An empty label cannot spill, and its box is not checked either, but it does count
            // towards the three texts required above.
            if (label.Text.Length == 0) continue;
            var box = RectOf(label.SceneObject);
            var size = label.PreferredSize * scale;
            Assert.True(size.X <= box.Width + 0.5f && size.Y <= box.Height + 0.5f,
                what + ": \"" + label.Text + "\" (" + size + ") spills out of its box " + box);
            Assert.True(Inside(box, frame), what + ": the box of \"" + label.Text + "\" " + box + " leaves the card " + frame);
        }
    }

    /// <summary>
    /// Three window sizes times three interface scales give nine cases for each test.
    /// </summary>
    public static IEnumerable<object[]> Sizes()
    {
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            foreach (int p in new[] { 80, 100, 150 })
                yield return new object[] { w, h, p };
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_offer_card_fits_beside_the_player_and_clear_of_the_HUD(int width, int height, int percent)
    {
        Screen.Width = width;
        Screen.Height = height;
        InterfaceScaleSetting.Set(percent);
        f.StartPlay();
        var hud = LevelUI.Registered!;
        var cc = CurrencyController.inst!;
        // Fills the HUD before anything is measured, so the cards are tested against its crowded
        // state, and returns the settings strip whose rectangle is listed below.
        var strip = ShowEveryPiece(f);

        var goal = SceneManager.FindObjectOfType<NextGoalUI>(includeInactive: true)!;
        var hudItems = new List<(string Name, UiRect Rect)>
        {
            ("coins", RectOf(SceneManager.FindObjectOfType<CounterUI>()!.SceneObject)),
            ("islands", RectOf(hud.islandsText!.SceneObject.Transform.Parent!.SceneObject)),
            ("goal line", RectOf(goal.line!)),
            ("settings strip", RectOf(strip.SceneObject)),
            ("button", RectOf(hud.interactionButton!.SceneObject)),
            ("rewarded button", RectOf(hud.interactionButtonRV!.SceneObject)),
        };
        foreach (var p in Products) hudItems.Add((p.ToString(), RectOf(cc.GetProduct(p)!.ui!)));
        // The player stands in the middle of the view.
        float u = height / 1080f;
        // The width is given for a 1080 pixel high view and shrinks with the height. At 800x600 u
        // is about 0.56, so the box is about 78 wide, centred on x = 400, and runs from y = 210 to
        // 450.
        var player = new UiRect(width * 0.5f - 70f * u, height * 0.35f, 140f * u, height * 0.4f);

        void Check(string what, SceneObject card)
        {
            // Lets the card open and settle before it is measured.
            f.Host.RunSeconds(0.6f);
            var r = RectOf(card);
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f, what + " leaves the screen: " + r);
            Assert.False(Overlap(r, player), what + " " + r + " lies over the player " + player);
            // Rectangles are compared one by one, so a failure names the piece of the HUD that the
            // card covers.
            foreach (var (name, rect) in hudItems) Assert.False(Overlap(r, rect), what + " " + r + " lies over " + name + " " + rect);
            TextsFit(what, card, r);
        }

        // Each card is hidden again before the next is shown, so a measurement never includes two
        // cards.
        hud.rainUI!.Show(() => { }, null);
        Check("rain card", hud.rainUI.SceneObject);
        hud.rainUI.Hide();
        hud.goldToolUI!.Show(() => { }, null);
        Check("gold card", hud.goldToolUI.SceneObject);
        hud.goldToolUI.Hide();

        var sub = (SubstituteInteractiveUI)hud.substituteUI!;
        // All the substitutes share one card, so it is refilled with each item's real title and
        // description; the longest of them decides whether the card is big enough.
        foreach (var item in Substitutes())
        {
            var chore = new SceneObject("Chore").AddComponent<Chore>();
            chore.Describe(item.title, item.description);
            sub.SetText(chore);
            sub.Show(() => { }, null);
            Check(item.title + " card", sub.SceneObject);
            sub.Hide();
        }

        // Beside the player, or walking off from it would close its card.
        var pigObject = new SceneObject("Pig");
        pigObject.Transform.Position = f.Player!.Transform.Position;
        var pig = pigObject.AddComponent<CoinGiverRV>();
        // Set before Show so that the card opens on a pig that already holds an amount.
        pig.coinAmount = 34 * CoinGiverRV.CoinsPerTile;
        hud.coinPigUI!.Show(pig, null);
        Check("pig card", hud.coinPigUI.SceneObject);
        hud.coinPigUI.Hide();

        hud.pierUI!.Show(new SceneObject("Pier").AddComponent<PierLogic>(), null);
        Check("boat card", hud.pierUI.SceneObject);
        hud.pierUI.Hide();
    }

    static List<PlacedItemData> Substitutes()
    {
        var all = new List<PlacedItemData>();
        foreach (var t in LevelData.Load().tiles)
            foreach (var i in t.items)
                if (i.kind == ItemKind.Substitute) all.Add(i);
        // Pins the number of substitutes in the level. If the search found none, the loops that
        // use this list would pass without testing a card, and a newly added one should be noticed
        // here.
        Assert.Equal(3, all.Count);
        return all;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_ad_card_names_every_offer_s_reward_with_its_picture_inside_the_card(int width, int height, int percent)
    {
        Screen.Width = width;
        Screen.Height = height;
        InterfaceScaleSetting.Set(percent);
        f.StartPlay();
        var hud = LevelUI.Registered!;
        var card = SceneManager.FindObjectOfType<AdCardUI>(includeInactive: true)!;
        // Shown by hand, with no frame run after (a frame would find no ad playing and close it again).
        card.card!.SetActive(true);
        // Switched on as well, so that the overlap check below deals with the button in its shown
        // state.
        card.closeButton!.SceneObject.SetActive(true);
        var panel = RectOf(card.adArea!.SceneObject);
        Assert.False(Overlap(panel, RectOf(card.closeButton.SceneObject)), "the close control lies over the advertisement");

        // Each offer's text and picture are read from the live HUD, so a reworded offer is
        // measured without a change here, apart from the pictures named by constant for the boat,
        // the cafe and the helpers.
        var rewards = new List<(string Reward, string Icon)>
        {
            (((ActionInteractiveUI)hud.rainUI!).rewardText, ((ActionInteractiveUI)hud.rainUI).rewardIcon),
            (((ActionInteractiveUI)hud.goldToolUI!).rewardText, ((ActionInteractiveUI)hud.goldToolUI).rewardIcon),
            (hud.rewardText, hud.rewardIcon),
            (hud.coinPigUI!.rewardText, hud.coinPigUI.rewardIcon),
            (hud.pierUI!.rewardText, OfferIcons.VisitorTag),
            (hud.cafeUI!.rewardText, OfferIcons.CoinTag),
        };
        foreach (var item in Substitutes()) rewards.Add((item.title + ": " + item.description, OfferIcons.HelperTag));
        // Either title may appear above any reward: two titles times nine rewards make 18 fillings
        // per window case.
        foreach (var title in new[] { AdCardController.RewardedTitle, AdCardController.InterstitialTitle })
            foreach (var (reward, icon) in rewards)
            {
                Assert.False(string.IsNullOrEmpty(icon), reward + " has no picture");
                // RewardLines splits the reward into a heading, which has to carry the picture,
                // and a detail line. Each goes to its own label, so both boxes are measured.
                var (heading, detail) = AdCardController.RewardLines(reward, icon);
                Assert.Contains(icon, heading);
                card.title!.Text = title;
                card.reward!.Text = heading;
                card.rewardDetail!.Text = detail;
                // Measured straight after the texts are set. No frame runs in between, so the
                // sizes must follow the new text at once.
                TextsFit("ad card for " + reward, card.adArea.SceneObject, panel);
            }
        // Puts the card back to hidden before the fixture is disposed.
        card.card.SetActive(false);
    }
}
