using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// A level scene with one field-like zone (Seed, Water, Collect) at the origin, the HUD, the button logic
/// and characters that walk in and out by being placed. Characters stand on layer 8 unless told otherwise;
/// the zone listens to layer 8 only. Far away is x = 50.
/// </summary>
public sealed class InteractionFixture
{
    public const int CharacterLayer = 8;
    public static readonly Vector3 Outside = new(50f, 0f, 0f);

    public readonly EngineHost Host;
    public readonly List<string> Log = new();
    public InteractionTrigger Zone = null!;
    public LevelUI Ui = null!;
    public InteractionManager Manager = null!;
    public SceneObject Player = null!;

    public InteractionFixture(bool autoInteraction, bool startLevel = true)
    {
        Host = GameTestHost.Make(scene =>
        {
            Ui = LevelUI.Create(scene);
            Manager = scene.CreateObject("InteractionManager").AddComponent<InteractionManager>();
            Zone = MakeZone(scene, "Field", Vector3.Zero, autoInteraction, InteractionType.Seed, InteractionType.Water, InteractionType.Collect);
            Player = AddCharacter(scene, "Player", "Player", Outside);
        });
        Host.Step();
        if (startLevel) GameC.onLevelStart.Raise();
    }

    public static InteractionTrigger MakeZone(Scene scene, string name, Vector3 at, bool auto, params InteractionType[] types)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        var zone = obj.AddComponent<InteractionTrigger>();
        zone.interactions.AddRange(types);
        zone.autoInteraction = auto;
        zone.triggerMask = 1 << CharacterLayer;
        return zone;
    }

    /// <summary>A character with a controller and one probe per field interaction.</summary>
    public SceneObject AddCharacter(Scene scene, string name, string tag, Vector3 at, int layer = CharacterLayer, bool overrideAuto = false)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.4f;
        obj.AddComponent<InteractionController>().overrideAutoInteraction = overrideAuto;
        foreach (var t in new[] { InteractionType.Seed, InteractionType.Water, InteractionType.Collect })
        {
            var p = obj.AddComponent<ProbeInteraction>();
            p.interaction = t;
            p.Log = Log;
        }
        return obj;
    }

    public SceneObject AddCharacter(string name, string tag, Vector3 at, int layer = CharacterLayer, bool overrideAuto = false)
    {
        var obj = AddCharacter(Player.Scene!, name, tag, at, layer, overrideAuto);
        Host.Step();
        return obj;
    }

    /// <summary>Places <paramref name="obj"/> and steps a frame so the zone sees it.</summary>
    public void MoveTo(SceneObject obj, Vector3 at)
    {
        obj.Transform.Position = at;
        Host.Step();
    }

    public void Enter(SceneObject obj) => MoveTo(obj, Vector3.Zero);
    public void Leave(SceneObject obj) => MoveTo(obj, Outside);

    public bool PlainShown => Ui.interactionButton!.SceneObject.ActiveSelf;
    public bool RvShown => Ui.interactionButtonRV!.SceneObject.ActiveSelf;

    /// <summary>Presses E for one frame.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
        Host.Step();
    }
}
