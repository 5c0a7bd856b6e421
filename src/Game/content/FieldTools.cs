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

    /// <summary>Adds a tool per kind of field work to <paramref name="character"/>; its models hang under <paramref name="hand"/> (the character when null).</summary>
    public static List<SphereCheckInteraction> Equip(SceneObject character, FieldToolSettings settings, Transform? hand = null)
    {
        var reach = Models.Node("ToolReach", character.Transform, ReachPosition);
        var holder = hand ?? character.Transform;
        var tools = new List<SphereCheckInteraction>(Kinds.Length);
        foreach (var kind in Kinds)
        {
            var model = Models.Tool(holder, kind);
            model.Name = "Tool " + kind;
            if (hand == null) model.Transform.LocalPosition = HandPosition;
            var tool = character.AddComponent<SphereCheckInteraction>();
            tool.interaction = kind;
            tool.gfx = model.Transform;
            tool.gfxAnimDuration = settings.gfxAnimDuration;
            tool.checkRate = settings.checkRate;
            tool.checkSphereOrigin = reach.Transform;
            tool.checkSphereRadius = settings.checkSphereRadius;
            tools.Add(tool);
        }
        return tools;
    }
}
