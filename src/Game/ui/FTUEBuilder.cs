using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The first-time flow of the level: its two arrows, the first aviary (the first aviary of the island, on
/// the tile to buy first) and the first field (the first field of the island), and the burst of stars
/// when that tile rises. Called by the island builder after the buildings and the player are in place.
/// </summary>
public static class FTUEBuilder
{
    /// <summary>How high the hovering arrow's tip stands over its goal.</summary>
    public const float WorldArrowHeight = 3.2f;
    /// <summary>How far ahead of the player's feet the ground arrow lies.</summary>
    public const float PlayerArrowReach = 1.3f;

    static readonly Color ArrowColour = Color.FromHex("#FFB020");

    public static FTUEController? Build(Scene scene, BuiltIsland island)
    {
        var aviaries = island.ItemsOf(ItemKind.Aviary);
        var fields = island.ItemsOf(ItemKind.Field);
        if (aviaries.Count == 0 || fields.Count == 0)
        {
            Log.Warning("The island has no aviary or no field: no first-time flow.");
            return null;
        }
        var aviaryObj = aviaries[0].Object;
        var aviary = aviaryObj.GetComponent<AviaryLogic>();
        var field = fields[0].Object.GetComponent<FieldLogic>();
        if (aviary == null || field == null)
        {
            Log.Warning("The first aviary or field has no logic: no first-time flow.");
            return null;
        }

        var root = scene.CreateObject("FTUE");
        var ftue = root.AddComponent<FTUEController>();
        ftue.worldArrow = WorldArrow(scene);
        ftue.playerArrow = PlayerArrow(scene);
        ftue.player = scene.FindWithTag(TagParam.Player)?.Transform;
        ftue.firstAviary = aviary;
        ftue.firstField = field;
        ftue.aviaryUnlockVfx = Stars(aviaryObj.Transform);
        return ftue;
    }

    /// <summary>A fat arrow pointing down at its goal; its own position is the goal, the model hangs above.</summary>
    static Transform WorldArrow(Scene scene)
    {
        var o = scene.CreateObject("WorldArrow");
        var model = Models.Node("Model", o.Transform, new Vector3(0f, WorldArrowHeight, 0f));
        Models.Part(model, Shape.Cone, ArrowColour, new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.8f, 1.1f), new Vector3(180f, 0f, 0f));
        Models.Part(model, Shape.Cylinder, ArrowColour, new Vector3(0f, 1.25f, 0f), new Vector3(0.45f, 1.0f, 0.45f));
        var clear = o.AddComponent<HudClearance>();
        clear.model = model;
        clear.height = 1.8f;
        clear.halfWidth = 0.55f;
        o.SetActive(false);
        return o.Transform;
    }

    /// <summary>A flat arrow on the ground ahead of the player's feet, pointing along its forward.</summary>
    static Transform PlayerArrow(Scene scene)
    {
        var o = scene.CreateObject("PlayerArrow");
        var model = Models.Node("Model", o.Transform, new Vector3(0f, 0.08f, 0f));
        Models.Part(model, Shape.Cone, ArrowColour, new Vector3(0f, 0f, PlayerArrowReach + 0.35f), new Vector3(0.8f, 0.7f, 0.12f), new Vector3(90f, 0f, 0f));
        Models.Part(model, Shape.Cube, ArrowColour, new Vector3(0f, 0f, PlayerArrowReach - 0.2f), new Vector3(0.3f, 0.06f, 0.6f));
        o.SetActive(false);
        return o.Transform;
    }

    static ParticleEffect Stars(Transform parent)
    {
        var o = Models.Node("UnlockStars", parent, new Vector3(0f, 1f, 0f));
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = false;
        fx.Duration = 0.4f;
        fx.RateOverTime = 90f;
        fx.LifetimeMin = 0.6f; fx.LifetimeMax = 1.1f;
        fx.StartSpeedMin = 2.5f; fx.StartSpeedMax = 5f;
        fx.Gravity = 4f;
        fx.StartSizeMin = 0.18f; fx.StartSizeMax = 0.32f;
        fx.EndSizeMultiplier = 0.3f;
        fx.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        fx.EndColor = new Color(1f, 1f, 0.8f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 1f;
        return fx;
    }
}
