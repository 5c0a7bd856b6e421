using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Where the character code plugs into interaction and deliveries. Each starts as a stand-in that works
/// from what is in the scene; the character registry and the player controller replace them.
/// A new host puts the stand-ins back.
/// </summary>
public static class InteractionSeams
{
    const string PlayerTag = "Player";

    /// <summary>One run's seams, the stand-ins first.</summary>
    internal sealed class PerRun
    {
        public Func<Vector3, Transform?> FindNearCharacter = NearestInventory;
        public Func<bool> IsPlayerBoosted = NotBoosted;
        public Func<IInventory?> PlayerInventory = TaggedPlayerInventory;
        public Action<int> SetInteractionViewPriority = IgnorePriority;
    }

    static PerRun Run => RunState<PerRun>.Current;

    /// <summary>The transform of the registered character nearest to a point (flying products aim there); null when none.</summary>
    public static Func<Vector3, Transform?> FindNearCharacter { get => Run.FindNearCharacter; set => Run.FindNearCharacter = value; }

    /// <summary>Whether the player's gold-tool boost runs (no rewarded button meanwhile).</summary>
    public static Func<bool> IsPlayerBoosted { get => Run.IsPlayerBoosted; set => Run.IsPlayerBoosted = value; }

    /// <summary>The player's inventory; null when there is no player.</summary>
    public static Func<IInventory?> PlayerInventory { get => Run.PlayerInventory; set => Run.PlayerInventory = value; }

    /// <summary>Gives the camera's interaction view a priority (30 turns the view to a panel's subject, 0 releases it).</summary>
    public static Action<int> SetInteractionViewPriority { get => Run.SetInteractionViewPriority; set => Run.SetInteractionViewPriority = value; }

    static bool NotBoosted() => false;
    static void IgnorePriority(int priority) { }

    // Stand-in registry: every active holder in the loaded scenes; visitors carry none.
    static Transform? NearestInventory(Vector3 pos)
    {
        var all = SceneManager.FindObjectsOfType<IInventory>();
        Transform? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i].transform;
            if (!t.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(t.Position, pos);
            if (best == null || d < bestDist) { best = t; bestDist = d; }
        }
        return best;
    }

    static IInventory? TaggedPlayerInventory()
    {
        var all = SceneManager.FindObjectsOfType<IInventory>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].transform.SceneObject.CompareTag(PlayerTag)) return all[i];
        return null;
    }
}
