using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A field tool (seed bag, watering can, sickle): while out it checks a sphere around the character at a fixed
/// rate and works every tile of the fields inside it. Its model pops out and back in.
/// </summary>
public sealed class SphereCheckInteraction : FieldInteraction
{
    const string CheckPrefix = "_Check";

    /// <summary>The tool's model, hidden when the tool first runs.</summary>
    public Transform? gfx;
    public float gfxAnimDuration = 0.25f;
    /// <summary>Seconds between two checks.</summary>
    public float checkRate = 0.2f;
    public Transform? checkSphereOrigin;
    public float checkSphereRadius = 1f;
    /// <summary>Reach factor; the gold tools set 2 while they last.</summary>
    public float radiusMulti = 1f;
    public ParticleEffect? vfx;
    /// <summary>When no model is given, the one of this name in the character's hand (the rig makes them) is used.</summary>
    public string gfxName = "";

    string _routineName = "";
    WaitForSeconds? _wait;
    Action? _playVfx, _putAway;
    StepRoutine? _check;

    /// <summary>The reach of one check.</summary>
    public float Radius => checkSphereRadius * radiusMulti;

    // Made with the tool, not when a worker's tools first wake in play.
    public SphereCheckInteraction()
    {
        _playVfx = PlayVfx;
        _putAway = PutAway;
        _check = new StepRoutine(Check);
    }

    /// <summary>Names the checking routine after the character and makes its wait; called once the tool is set up on it.</summary>
    public void Prepare()
    {
        if (_routineName.Length == 0) _routineName = CheckPrefix + SceneObject.InstanceId;
        _wait ??= new WaitForSeconds(checkRate);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_routineName.Length == 0) _routineName = CheckPrefix + SceneObject.InstanceId;
    }

    protected override void Start()
    {
        if (gfx == null && gfxName.Length > 0) gfx = FindModel(Transform, gfxName);
        if (gfx != null && !_active) gfx.SceneObject.SetActive(false);
    }

    static Transform? FindModel(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.Name == name) return c;
            var deeper = FindModel(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != interaction) return;
        base.EnterInteractionState(type);
        if (gfx != null)
        {
            Tweens.Kill(gfx);
            gfx.LocalScale = System.Numerics.Vector3.Zero;
            gfx.SceneObject.SetActive(true);
            gfx.DoScale(1f, gfxAnimDuration).SetEase(Ease.OutBack).OnComplete(_playVfx!).SetRecyclable();
        }
        else PlayVfx();
        // One checking routine per character: a second press must not double the pace.
        RoutineScheduler.Stop(_routineName);
        (_check ??= new StepRoutine(Check)).Run(SceneObject, _routineName);
    }

    public override void ExitInteractionState(InteractionType type)
    {
        base.ExitInteractionState(type);
        RoutineScheduler.Stop(_routineName);
        if (gfx == null || !gfx.SceneObject.ActiveSelf)
        {
            vfx?.Stop();
            return;
        }
        Tweens.Kill(gfx);
        gfx.DoScale(0f, gfxAnimDuration).SetEase(Ease.InBack).OnComplete(_putAway!).SetRecyclable();
    }

    // Waits a check's time, then checks and waits again, until the tool is put away.
    bool Check(StepRoutine r)
    {
        _wait ??= new WaitForSeconds(checkRate);
        if (r.State == 1) CheckOnce();
        r.State = 1;
        return r.Wait(_wait);
    }

    /// <summary>One check of every field with this tool's reach.</summary>
    public void CheckOnce()
    {
        var manager = Fields;
        if (manager == null) return;
        var origin = checkSphereOrigin != null ? checkSphereOrigin.Position : Transform.Position;
        float radius = Radius;
        var list = manager.fields;
        for (int i = 0; i < list.Count; i++)
        {
            var field = list[i];
            // A field on land not yet bought is invisible: a tool reaching over the shore must not work it.
            if (field == null || field.IsDestroyed || !field.SceneObject.ActiveInHierarchy) continue;
            field.CheckField(interaction, origin, radius);
        }
    }

    void PlayVfx() => vfx?.Play();

    void PutAway()
    {
        gfx?.SceneObject.SetActive(false);
        vfx?.Stop();
    }
}
