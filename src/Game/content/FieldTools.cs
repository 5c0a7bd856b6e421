using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Gives a character its three field tools (seed bag, watering can, sickle), each with its model in the hand.</summary>
public static class FieldTools
{
    static readonly InteractionType[] Kinds = { InteractionType.Seed, InteractionType.Water, InteractionType.Collect };
    /// <summary>Where the tool is held, local to the character (right hand, a little forward).</summary>
    static readonly Vector3 HandPosition = new(0.45f, 0.6f, 0.2f);
    /// <summary>The centre of the reach: the ground just in front of the feet.</summary>
    static readonly Vector3 ReachPosition = new(0f, 0f, 0.3f);

    /// <summary>
    /// The player's tools. A character posed by <see cref="CharacterRig"/> already holds the three models in its hand,
    /// so the tools take those (found when they start) instead of making a second set.
    /// </summary>
    public static List<SphereCheckInteraction> EquipPlayer(Scene scene, FieldToolSettings settings)
    {
        var player = FindTagged(scene, TagParam.Player);
        if (player == null) return new List<SphereCheckInteraction>();
        if (player.GetComponentInChildren<CharacterRig>(includeInactive: true) == null) return Equip(player, settings);
        var tools = Equip(player, settings, modelsInHand: false);
        for (int i = 0; i < tools.Count; i++) tools[i].gfxName = ModelName(tools[i].interaction);
        return tools;
    }

    /// <summary>The name <see cref="Models.Tool"/> gives the model of <paramref name="kind"/>.</summary>
    static string ModelName(InteractionType kind) => kind switch
    {
        InteractionType.Water => "WateringCan",
        InteractionType.Collect => "Sickle",
        _ => "SeedBag",
    };

    static SceneObject? FindTagged(Scene scene, string tag)
    {
        foreach (var root in scene.RootObjects)
        {
            var found = FindTagged(root.Transform, tag);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindTagged(Transform t, string tag)
    {
        if (t.SceneObject.CompareTag(tag)) return t.SceneObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindTagged(t.GetChild(i), tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds a tool per kind of field work to <paramref name="character"/>; its models hang under <paramref name="hand"/> (the character when null).</summary>
    public static List<SphereCheckInteraction> Equip(SceneObject character, FieldToolSettings settings, Transform? hand = null, bool modelsInHand = true)
    {
        var reach = Models.Node("ToolReach", character.Transform, ReachPosition);
        var holder = hand ?? character.Transform;
        var tools = new List<SphereCheckInteraction>(Kinds.Length);
        foreach (var kind in Kinds)
        {
            var tool = character.AddComponent<SphereCheckInteraction>();
            tool.interaction = kind;
            if (modelsInHand)
            {
                var model = Models.Tool(holder, kind);
                if (hand == null) model.Transform.LocalPosition = HandPosition;
                tool.gfx = model.Transform;
            }
            tool.gfxAnimDuration = settings.gfxAnimDuration;
            tool.checkRate = settings.checkRate;
            tool.checkSphereOrigin = reach.Transform;
            tool.checkSphereRadius = settings.checkSphereRadius;
            tools.Add(tool);
        }
        return tools;
    }
}
