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
        var player = scene.FindWithTag(TagParam.Player);
        if (player == null) return new List<SphereCheckInteraction>();
        if (player.GetComponentInChildren<CharacterRig>(includeInactive: true) == null) return Equip(player, settings);
        return EquipRigged(player, settings);
    }

    /// <summary>Tools for a character whose rig holds the three models in its hand (the player, hired workers).</summary>
    public static List<SphereCheckInteraction> EquipRigged(SceneObject character, FieldToolSettings settings)
    {
        var tools = Equip(character, settings, modelsInHand: false);
        for (int i = 0; i < tools.Count; i++) tools[i].gfxName = ModelName(tools[i].interaction);
        return tools;
    }

    /// <summary>What comes out of the tool while it works: seeds falling, a spray of water, chaff flying up.</summary>
    static ParticleEffect ToolFx(Transform character, InteractionType kind)
    {
        var o = new SceneObject("ToolFx " + kind, character);
        o.Transform.LocalPosition = new Vector3(0.3f, kind == InteractionType.Collect ? 0.2f : 0.7f, 0.5f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.PlayOnEnable = false;
        fx.Shape = ParticleShape.Cone;
        fx.ShapeRadius = 0.05f;
        fx.StartSizeMin = 0.05f; fx.StartSizeMax = 0.09f;
        fx.LifetimeMin = 0.35f; fx.LifetimeMax = 0.55f;
        switch (kind)
        {
            case InteractionType.Water:
                // A cone turned to point down and forward: the spout's spray.
                o.Transform.LocalRotation = Mathf.Euler(150f, 0f, 0f);
                fx.RateOverTime = 40f;
                fx.ConeAngle = 15f;
                fx.StartSpeedMin = 1.5f; fx.StartSpeedMax = 2.2f;
                fx.Gravity = 6f;
                fx.StartColor = new Color(0.45f, 0.75f, 1f, 0.9f);
                fx.EndColor = new Color(0.45f, 0.75f, 1f, 0f);
                break;
            case InteractionType.Collect:
                fx.RateOverTime = 16f;
                fx.ConeAngle = 50f;
                fx.StartSpeedMin = 0.8f; fx.StartSpeedMax = 1.5f;
                fx.Gravity = 2f;
                fx.StartColor = Palette.Product(ProductType.Grains);
                fx.EndColor = Palette.Product(ProductType.Grains).WithAlpha(0f);
                break;
            default:
                o.Transform.LocalRotation = Mathf.Euler(120f, 0f, 0f);
                fx.RateOverTime = 14f;
                fx.ConeAngle = 30f;
                fx.StartSpeedMin = 0.5f; fx.StartSpeedMax = 1f;
                fx.Gravity = 5f;
                fx.StartColor = new Color(0.78f, 0.64f, 0.43f, 1f);
                fx.EndColor = new Color(0.78f, 0.64f, 0.43f, 0f);
                break;
        }
        return fx;
    }

    /// <summary>The name <see cref="Models.Tool"/> gives the model of <paramref name="kind"/>.</summary>
    static string ModelName(InteractionType kind) => kind switch
    {
        InteractionType.Water => "WateringCan",
        InteractionType.Collect => "Sickle",
        _ => "SeedBag",
    };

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
            tool.vfx = ToolFx(character.Transform, kind);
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
            tool.Prepare();
            tools.Add(tool);
        }
        return tools;
    }
}
