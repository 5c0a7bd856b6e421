using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player and the rewarded offers: it walks to a gold pick-up, the coin pig or a substitute
/// with work when one is near, and when an offer card is up it takes the video after a reaction time,
/// or now and then closes the card instead. The no-ads player (--autoplay noads) never takes one: it
/// goes to none, closes every card that comes up and takes no video anywhere.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Offer panels this player accepted and closed.</summary>
    public static int OffersTaken { get; private set; }
    public static int OffersClosed { get; private set; }

    /// <summary>The next player added never takes an offer (--autoplay noads).</summary>
    public static bool NoAds { get; set; }

    /// <summary>A video is ready and this player would watch it.</summary>
    bool WouldWatch => !NoAds && MediationHelper.Rewarded != null && MediationHelper.Rewarded.IsReady();

    /// <summary>Every how many offers one is closed rather than taken.</summary>
    public int closeEvery = 4;
    /// <summary>How far the player goes out of its way for an offer.</summary>
    public float offerReach = 18f;

    readonly List<Substitute> _substitutes = new();
    GoldToolController? _goldTool;
    CoinGiverRV? _pig;
    DynamicInteracter? _offer;
    bool _offersBound;
    double _panelSeen = -1.0;
    int _offersSeen;

    int _buttonPresses;

    /// <summary>
    /// Every third time the gold button is up beside the plain one (and a video is ready), it takes the boosted
    /// way. It presses through the actions, as a player's key would: the HUD sees the press in the next frame.
    /// </summary>
    void PressPlainOrGold()
    {
        var gold = LevelUI.Registered?.interactionButtonRV;
        if (gold != null && gold.SceneObject.ActiveInHierarchy && WouldWatch && _buttonPresses++ % 3 == 0) { Controls.Queue(GameAction.Rewarded); OffersTaken++; }
        else Controls.Queue(GameAction.Interact);
    }

    void BindOffers()
    {
        if (_offersBound) return;
        _offersBound = true;
        _substitutes.AddRange(SceneManager.FindObjectsOfType<Substitute>(includeInactive: true));
        _goldTool = SceneManager.FindObjectOfType<GoldToolController>(includeInactive: true);
        _pig = SceneManager.FindObjectOfType<CoinGiverRV>(includeInactive: true);
    }

    /// <summary>True while an offer panel is up (the player is held); takes or closes it after a reaction time.</summary>
    bool HandleOfferPanel()
    {
        var ui = LevelUI.Registered;
        if (ui == null) return false;
        Button? accept = null;
        bool interstitial = false;
        if (OpenOffer(ui.rainUI, ref accept, ref interstitial) || OpenOffer(ui.goldToolUI, ref accept, ref interstitial)
            || OpenOffer(ui.substituteUI, ref accept, ref interstitial)) { }
        else if (ui.coinPigUI != null && ui.coinPigUI.IsOn()) accept = ui.coinPigUI.rvButton;
        else { _panelSeen = -1f; return false; }
        if (_panelSeen < 0f) _panelSeen = Time.GameTime;
        if (Time.GameTime - _panelSeen < ReactionSeconds * 2f) return true;
        _panelSeen = -1f;
        _offersSeen++;
        bool ready = interstitial
            ? MediationHelper.Interstitials != null && MediationHelper.Interstitials.IsReady()
            : MediationHelper.Rewarded != null && MediationHelper.Rewarded.IsReady();
        bool take = ready && !NoAds && _offersSeen % closeEvery != 0;
        // The offer's video button and its close control are the Rewarded and Close panel actions' too.
        Controls.Queue(take && accept != null && accept.SceneObject.ActiveInHierarchy ? GameAction.Rewarded : GameAction.ClosePanel);
        // The coin pig's panel stays up through the video and closes itself when it pays.
        if (take) OffersTaken++; else OffersClosed++;
        _lastProgress = Time.GameTime;
        return true;
    }

    static bool OpenOffer(InteractiveUI<System.Action>? panel, ref Button? accept, ref bool interstitial)
    {
        if (panel is not ActionInteractiveUI offer || !offer.IsOn()) return false;
        accept = offer.rvButton;
        interstitial = offer.inter;
        return true;
    }

    /// <summary>A gold pick-up, the coin pig or a substitute with work, near enough to be worth the walk.</summary>
    bool TryOffer()
    {
        if (NoAds) return false;
        BindOffers();
        DynamicInteracter? best = null;
        float bestDist = offerReach * offerReach;
        // Nothing opens in the first minutes or, for the pig, right after a reward: no walk for nothing.
        if (!OfferPacing.MayOffer()) return false;
        Consider(_goldTool, ref best, ref bestDist, 1f);
        if (OfferPacing.PigMayOpen()) Consider(_pig, ref best, ref bestDist, 1f);
        for (int i = 0; i < _substitutes.Count; i++)
        {
            var s = _substitutes[i];
            // The porter is not sought out: storage is this player's last errand, and a pocketful of
            // stock would keep it feeding instead of buying land.
            if (s.action == null || s.action is SubstituteActionStorage || !s.action.Predicate()) continue;
            Consider(s, ref best, ref bestDist, 1.5f);
        }
        if (best == null) return false;
        Begin(Chore.Offer);
        _offer = best;
        return true;
    }

    void Consider(DynamicInteracter? d, ref DynamicInteracter? best, ref float bestDist, float weight)
    {
        if (d == null || d.IsDestroyed || !d.canInteract || !Usable(d.SceneObject) || Avoided(d)) return;
        float dist = Vector3.DistanceSquared(d.Transform.Position, _player!.Position) * weight;
        if (dist < bestDist) { best = d; bestDist = dist; }
    }

    void OfferStep()
    {
        var d = _offer!;
        if (!d.canInteract)
        {
            // Reached: its panel is up (or it was taken); leave it a while.
            _avoid[d] = Time.GameTime + avoidFor;
            _task = Chore.None;
            return;
        }
        GoTo(d.Transform.Position);
        // Out of reach (the pig wandered behind a fence): a person gives up on it for a while.
        if (_path.Count > 0 && Vector3.DistanceSquared(Flat(_path[^1]), Flat(d.Transform.Position)) > (d.radius + 0.5f) * (d.radius + 0.5f))
        {
            _avoid[d] = Time.GameTime + avoidFor;
            _task = Chore.None;
        }
    }
}
