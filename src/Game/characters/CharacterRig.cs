using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Poses a jointed character model from its animator every LateUpdate: walk bob and arm/leg swing by
/// "Motion", the idle "Dance", the working pose (layer 1) with the tool in hand, a short action on each
/// work trigger, and lying down on "Lay". Works on the parts of <see cref="Models.RiggedCharacter"/>.
/// </summary>
public sealed class CharacterRig : Component
{
    /// <summary>Seconds a work trigger's action lasts.</summary>
    public const float ActionTime = 0.6f;
    /// <summary>The walking speed at which the swing is fullest.</summary>
    public float fullSwingSpeed = 4f;

    public Animator? anim;
    public Transform? body, head, armL, armR, legL, legR, hand;

    SceneObject? seedBag, wateringCan, sickle;
    float phase, dance;
    Vector3 bodyRest;
    // The pose set last; a character standing still keeps it, and its parts are not set again.
    Pose shown;
    bool posed;

    readonly record struct Pose(float LegSwing, float ArmSwingL, float ArmSwingR, float ArmRollL, float ArmRollR, float HeadTilt, float Bob, float Walk, float Twist, bool Lay);

    static readonly int[] actionTriggers = { AnimParam.Sow, AnimParam.Watering, AnimParam.Harvesting, AnimParam.Drink, AnimParam.Press };
    bool prepared;

    /// <summary>Adds a rig to a jointed model and finds its parts and builds its tools now, so a pooled character's first appearance builds nothing.</summary>
    public static CharacterRig AddTo(SceneObject model)
    {
        var rig = model.AddComponent<CharacterRig>();
        rig.Prepare();
        return rig;
    }

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>() ?? GetComponentInParent<Animator>();
        Prepare();
    }

    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        var root = Transform;
        body ??= Find(root, "Body");
        legL ??= Find(root, "LegL");
        legR ??= Find(root, "LegR");
        if (body != null)
        {
            bodyRest = body.LocalPosition;
            head ??= Find(body, "Head");
            armL ??= Find(body, "ArmL");
            armR ??= Find(body, "ArmR");
        }
        if (armR != null) hand ??= Find(armR, "Hand");
        if (hand != null)
        {
            seedBag = Models.Tool(hand, InteractionType.Seed);
            wateringCan = Models.Tool(hand, InteractionType.Water);
            sickle = Models.Tool(hand, InteractionType.Collect);
            ShowTool(null);
        }
    }

    static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.Name == name) return c;
        }
        return null;
    }

    protected override void LateUpdate()
    {
        if (anim == null) return;
        float dt = Time.DeltaTime;
        double now = Time.GameTime;
        float motion = anim.GetFloat(AnimParam.Motion);
        float walk = Mathf.Clamp01(motion / MathF.Max(0.01f, fullSwingSpeed));
        // Steps come faster with speed; the phase keeps running smoothly between speeds.
        phase += dt * (4f + 6f * walk) * (walk > 0.02f ? 1f : 0f);
        float swing = MathF.Sin(phase) * walk;
        dance = Mathf.MoveTowards(dance, anim.GetBool(AnimParam.Dance) && walk < 0.05f ? 1f : 0f, dt * 3f);
        float work = anim.GetLayerWeight(AbstractInteraction.layerId);

        float legSwing = 38f * swing;
        float armSwingL = -32f * swing, armSwingR = 32f * swing;
        float armRollL = 8f, armRollR = -8f;
        float bob = MathF.Abs(MathF.Cos(phase)) * 0.07f * walk;
        float twist = 0f, headTilt = 0f;

        if (dance > 0f)
        {
            // Wrapped on a whole number of the slowest wave's cycles, so the dance stays smooth in a long session.
            float t = (float)(now * 7.0 % (4.0 * Math.PI * 256.0));
            armRollL = Mathf.LerpUnclamped(armRollL, 150f + 20f * MathF.Sin(t), dance);
            armRollR = Mathf.LerpUnclamped(armRollR, -150f - 20f * MathF.Sin(t + 1.5f), dance);
            twist = 20f * MathF.Sin(t * 0.5f) * dance;
            bob += MathF.Abs(MathF.Sin(t)) * 0.1f * dance;
            headTilt = 10f * MathF.Sin(t) * dance;
        }

        // Working: both arms forward, the tool held out in the right hand.
        if (work > 0f)
        {
            armSwingL = Mathf.LerpUnclamped(armSwingL, -55f, work);
            armSwingR = Mathf.LerpUnclamped(armSwingR, -70f, work);
        }
        ShowTool(work > 0.01f ? CurrentTool() : null);

        // The newest work trigger plays a short gesture over the pose.
        int action = NewestAction(now, out float age);
        if (action != 0)
        {
            float k = MathF.Sin(Mathf.Clamp01(age / ActionTime) * MathF.PI);
            if (action == AnimParam.Sow) { armSwingR -= 70f * k; armRollR -= 20f * k; }
            else if (action == AnimParam.Watering) { armSwingR -= 40f * k; headTilt += 15f * k; }
            else if (action == AnimParam.Harvesting) { armSwingR -= 30f * k; twist -= 35f * k; }
            else if (action == AnimParam.Drink) { armSwingR -= 140f * k; headTilt -= 20f * k; }
            else if (action == AnimParam.Press) { armSwingL -= 90f * k; armSwingR -= 90f * k; }
        }

        bool lay = anim.GetBool(AnimParam.Lay);
        var pose = new Pose(legSwing, armSwingL, armSwingR, armRollL, armRollR, headTilt, bob, walk, twist, lay);
        if (posed && pose == shown) return;
        posed = true;
        shown = pose;

        if (legL != null) legL.LocalRotation = Mathf.Euler(legSwing, 0f, 0f);
        if (legR != null) legR.LocalRotation = Mathf.Euler(-legSwing, 0f, 0f);
        if (armL != null) armL.LocalRotation = Mathf.Euler(armSwingL, 0f, armRollL);
        if (armR != null) armR.LocalRotation = Mathf.Euler(armSwingR, 0f, armRollR);
        if (head != null) head.LocalRotation = Mathf.Euler(headTilt, 0f, 0f);
        if (body != null)
        {
            body.LocalPosition = bodyRest + new Vector3(0f, bob, 0f);
            body.LocalRotation = Mathf.Euler(4f * walk, twist, 0f);
        }

        // Lying down: the whole figure rests on its back.
        if (legL != null && lay)
        {
            legL.LocalRotation = Mathf.Euler(-90f, 0f, 0f);
            if (legR != null) legR.LocalRotation = Mathf.Euler(-90f, 0f, 0f);
            if (body != null) { body.LocalRotation = Mathf.Euler(-90f, 0f, 0f); body.LocalPosition = bodyRest + new Vector3(0f, -0.45f, 0f); }
            if (armL != null) armL.LocalRotation = Mathf.Euler(0f, 0f, 20f);
            if (armR != null) armR.LocalRotation = Mathf.Euler(0f, 0f, -20f);
        }
    }

    /// <summary>The work trigger fired most recently within <see cref="ActionTime"/>, or 0.</summary>
    int NewestAction(double now, out float age)
    {
        int best = 0;
        age = 0f;
        double newest = double.NegativeInfinity;
        for (int i = 0; i < actionTriggers.Length; i++)
        {
            double at = anim!.GetTriggerTime(actionTriggers[i]);
            if (at > newest && now - at < ActionTime) { newest = at; best = actionTriggers[i]; }
        }
        if (best != 0) age = (float)(now - newest);
        return best;
    }

    /// <summary>The tool of the latest field job: seed bag, watering can or sickle.</summary>
    SceneObject? CurrentTool()
    {
        double sow = anim!.GetTriggerTime(AnimParam.Sow);
        double water = anim.GetTriggerTime(AnimParam.Watering);
        double harvest = anim.GetTriggerTime(AnimParam.Harvesting);
        if (harvest > sow && harvest > water) return sickle;
        if (water > sow) return wateringCan;
        return seedBag;
    }

    void ShowTool(SceneObject? tool)
    {
        SetShown(seedBag, tool == seedBag && tool != null);
        SetShown(wateringCan, tool == wateringCan && tool != null);
        SetShown(sickle, tool == sickle && tool != null);
    }

    static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    /// <summary>The tool shown now, or null (for tests and tools).</summary>
    public SceneObject? ShownTool
        => seedBag != null && seedBag.ActiveSelf ? seedBag
        : wateringCan != null && wateringCan.ActiveSelf ? wateringCan
        : sickle != null && sickle.ActiveSelf ? sickle : null;
}
