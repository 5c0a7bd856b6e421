/*
 * Turns the words of a typed "offer" line into an offer brought up at once, and answers with a
 * line of text. QAConsole.Run splits the line and passes all its words, so "offer" is at index 0
 * and the kind at index 1. Run needs a registered level with a player, starts a waiting level,
 * then picks the case; PreviewAd, StandOnPier and Substitute handle the longer ones. The class has
 * no fields of its own: it changes scene objects and ad settings directly. An ad card may come up
 * later than the answer, because a step routine waits for the ad.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The QA console's "offer" command: brings an offer up now instead of waiting for its interval (and for
/// the first minutes of play), to look at it, or plays the ad card an offer's video would play. Play starts
/// first if the level still waits for its first touch.
/// </summary>
public static class OfferCommands
{
    /// <summary>
    /// A constant because QAConsole.HelpText joins it in as its last line; the default case of Run
    /// repeats it when the kind is missing or unknown.
    /// </summary>
    public const string Help = "offer rain | offer gold [take] | offer boost | offer pig | offer pig near | offer substitute [N [look]] | offer boat | offer ad rain|gold|button|pig|helper|boat|cafe";

    public static string Run(string[] words)
    {
        var player = LevelController.Registered?.player;
        // A non-null player also proves that LevelController.Registered is set, which the
        // LevelStart call below relies on.
        if (player == null) return "There is no player in this level.";
        if (LevelController.LevelState == LevelState.PreLevel) LevelController.Registered!.LevelStart();
        // A bare "offer" gives an empty kind, which matches no case and ends at the default
        // answer.
        string what = words.Length > 1 ? words[1].ToLowerInvariant() : "";
        OfferPacing.SkipWait();
        switch (what)
        {
            case "ad":
                return PreviewAd(words.Length > 2 ? words[2].ToLowerInvariant() : "");
            case "rain":
                var rain = SceneManager.FindObjectOfType<RainController>();
                if (rain == null) return "There is no rain in this level.";
                rain.RainUI();
                return "Rain offered.";
            case "gold":
                var gold = SceneManager.FindObjectOfType<GoldToolManager>();
                if (gold == null) return "There are no golden tools in this level.";
                // Right where it is asked for (in front of the player, or at their feet with "take"), then the usual spread again.
                float spread = gold.spawnRadius;
                gold.spawnRadius = 0f;
                bool take = words.Length > 2 && words[2].ToLowerInvariant() == "take";
                gold.Spawn(player.Transform.Position + (take ? Vector3.Zero : new Vector3(1.8f, 0f, -2.2f)));
                gold.spawnRadius = spread;
                return "Golden tools placed beside the player.";
            case "boost":
                var manager = SceneManager.FindObjectOfType<GoldToolManager>();
                // Without a golden tool manager in the level the boost still runs, with 300 as its
                // time.
                player.SphereCheckInteractionBoost(manager?.activeTime ?? 300f);
                return "Golden tools on.";
            case "pig":
                var pigs = SceneManager.FindObjectOfType<CoinPigManager>();
                if (pigs == null || pigs.coinPig == null) return "There is no coin pig in this level.";
                if (words.Length > 2 && words[2].ToLowerInvariant() == "near") pigs.minRadiusToSpawn = 1f;
                pigs.Spawn();
                return "The coin pig is out.";
            case "substitute":
                return Substitute(player, words);
            case "boat":
                return StandOnPier(player);
            default:
                return "offer takes: " + Help + ".";
        }
    }

    /// <summary>Plays the ad card of one offer's video (with a long countdown, to look at it).</summary>
    static string PreviewAd(string kind)
    {
        // The reward text and icon are read from the level's own UI objects, so the card matches
        // the offer it stands for. A kind whose UI object is missing fails its "when" test and
        // falls to the default answer, as an unknown word does.
        var ui = LevelUI.Registered;
        if (ui == null) return "There is no HUD in this level.";
        string reward, icon;
        bool inter = false;
        switch (kind)
        {
            case "rain" when ui.rainUI is ActionInteractiveUI r: reward = r.rewardText; icon = r.rewardIcon; inter = r.inter; break;
            case "gold" when ui.goldToolUI is ActionInteractiveUI g: reward = g.rewardText; icon = g.rewardIcon; break;
            case "button": reward = ui.rewardText; icon = ui.rewardIcon; break;
            case "pig" when ui.coinPigUI != null: reward = ui.coinPigUI.rewardText; icon = ui.coinPigUI.rewardIcon; break;
            case "boat" when ui.pierUI != null: reward = ui.pierUI.rewardText; icon = OfferIcons.VisitorTag; break;
            case "cafe" when ui.cafeUI != null: reward = ui.cafeUI.rewardText; icon = OfferIcons.CoinTag; break;
            case "helper":
                var chore = SceneManager.FindObjectOfType<SubstituteAction>(includeInactive: true);
                if (chore == null) return "There are no substitutes in this level.";
                reward = chore.RewardText; icon = OfferIcons.HelperTag;
                break;
            default: return "offer ad takes rain, gold, button, pig, helper, boat or cafe.";
        }
        AdNetwork.InstantOverride = false;
        AdNetwork.CardSeconds = 30f;
        // The step runs again each frame until the ad of the chosen sort is ready; a missing ad
        // object compares as not ready, so it waits as well. The reward is set right before Show,
        // so that this card gets it, and returning false ends the routine.
        new StepRoutine(r =>
        {
            bool ready = inter ? MediationHelper.Interstitials?.IsReady() == true : MediationHelper.Rewarded?.IsReady() == true;
            if (!ready) return r.NextFrame();
            AdCardController.SetNextReward(reward, icon);
            if (inter) MediationHelper.Interstitials!.Show(NoReward);
            else MediationHelper.Rewarded!.Show(NoReward);
            return false;
        }).Run(ui.SceneObject);
        return "The " + kind + " offer's ad card comes up as soon as an ad is ready.";
    }

    /// <summary>
    /// Passed to Show as the reward callback, so a previewed ad grants nothing through it.
    /// </summary>
    static void NoReward() { }

    // Into the first pier's zone, where its boat offer comes up as it does in play.
    static string StandOnPier(PlayerController player)
    {
        var piers = PierManager.Registered?.piers;
        if (piers == null) return "There is no pier in this level.";
        for (int i = 0; i < piers.Count; i++)
        {
            // Piers that are null or inactive are passed over, so the "first" pier is the first
            // active one in the list.
            var p = piers[i];
            if (p == null || !p.SceneObject.ActiveInHierarchy) continue;
            var zone = p.SceneObject.GetComponentInChildren<InteractionTrigger>();
            // The centre of the trigger's bounds puts the player inside the zone; the pier's own
            // position serves when it has no trigger. The height is then set to 0.
            var at = zone?.trigger != null ? zone.trigger.Bounds.Center : p.Transform.Position;
            at.Y = 0f;
            var agent = player.GetComponent<NavAgent>();
            // The agent's Warp is tried first, and the position is written directly only when
            // there is no agent or Warp returns false.
            if (agent == null || !agent.Warp(at)) player.Transform.Position = at;
            return "On the pier.";
        }
        return "No pier is on the island yet.";
    }

    static string Substitute(PlayerController player, string[] words)
    {
        var all = SceneManager.FindObjectsOfType<Substitute>();
        int n = 0;
        // Without a number n stays 0, the first active substitute. The third word must be the
        // number, so "offer substitute look" is refused and "offer substitute 0 look" is accepted.
        if (words.Length > 2 && (!int.TryParse(words[2], out n) || n < 0)) return "offer substitute takes a number from 0.";
        // "look": stand a few steps off, to see the substitute without opening its offer.
        bool look = words.Length > 3 && words[3].ToLowerInvariant() == "look";
        // Counts active substitutes only, so N skips hidden ones. With N = 1 and the second of
        // three inactive, the first raises seen to 1, the second is passed over, and the third
        // matches.
        int seen = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s.SceneObject.ActiveInHierarchy) continue;
            if (seen++ != n) continue;
            var at = s.Transform.Position + (look ? new Vector3(-3.2f, 0f, -1.5f) : new Vector3(0.8f, 0f, 1.2f));
            player.Transform.Position = at;
            // The agent is warped to the same point as the transform, so that both agree on where
            // the player stands.
            player.GetComponent<NavAgent>()?.Warp(at);
            return "Beside " + s.action?.title + ".";
        }
        // Reached only when N was too high, so seen now holds the number of active substitutes;
        // with two of them, N = 2 ends here.
        return seen == 0 ? "No substitute is on the island yet." : "There are only " + seen + " substitutes on the island.";
    }
}
