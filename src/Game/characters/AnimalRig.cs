using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Poses an animal's body from its animator every LateUpdate: a waddling bob while "Motion" is on, and a
/// little jump for a moment after "Press".
/// </summary>
public sealed class AnimalRig : Component
{
    public const float HopTime = 0.45f;
    public float bobHeight = 0.07f;
    public float hopHeight = 0.35f;
    /// <summary>Steps per second while walking.</summary>
    public float stepRate = 4.5f;

    public Animator? anim;
    /// <summary>The model that moves; the animal's own object keeps its place on the ground.</summary>
    public Transform? body;

    float phase;
    float bob;
    // The pose set last and the body it was set on: an animal standing still keeps it, and its body is not
    // set again (a pig changing its look gets the pose on the new one).
    float shownY, shownRoll;
    Transform? shownBody;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        if (body == null || anim == null) return;
        float dt = Time.DeltaTime;
        bool moving = anim.GetBool(AnimParam.Motion);
        bob = Mathf.MoveTowards(bob, moving ? 1f : 0f, dt * 6f);
        if (bob > 0f) phase += dt * stepRate * MathF.PI;
        float y = MathF.Abs(MathF.Sin(phase)) * bobHeight * bob;
        float since = (float)(Time.GameTime - anim.GetTriggerTime(AnimParam.Press));
        if (since >= 0f && since < HopTime) y += MathF.Sin(since / HopTime * MathF.PI) * hopHeight;
        float roll = MathF.Sin(phase) * 6f * bob;
        if (body == shownBody && y == shownY && roll == shownRoll) return;
        shownBody = body;
        shownY = y; shownRoll = roll;
        body.LocalPosition = new Vector3(0f, y, 0f);
        body.LocalRotation = Mathf.Euler(0f, 0f, roll);
    }
}
