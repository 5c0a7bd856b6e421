using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A candidate view for the camera brain. While enabled it is live if it has the highest priority
/// (the one enabled last wins a tie). It follows a target at a world-space offset and looks at a
/// target, with optional damping; without targets it uses its own object's pose.
/// </summary>
public sealed class VirtualCamera : Component
{
    bool poseValid;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    /// <summary>Offset from the follow target in world space.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 12f, -10f);
    /// <summary>Offset added to the look-at target's position.</summary>
    public Vector3 LookAtOffset { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;
    /// <summary>Seconds the position takes to close most of the gap to its goal; 0 follows at once.</summary>
    public float PositionDamping { get; set; }
    /// <summary>Seconds the aim takes to close most of the gap to its goal; 0 aims at once.</summary>
    public float RotationDamping { get; set; }

    /// <summary>The pose computed at the last camera step.</summary>
    public Vector3 StatePosition { get; private set; }
    public Quaternion StateRotation { get; private set; } = Quaternion.Identity;
    internal long EnableOrder { get; private set; }
    // The brain this camera is a candidate of while enabled.
    CameraBrain? brain;

    public CameraNoise? Noise => GetComponent<CameraNoise>();

    protected override void OnEnable()
    {
        brain = EngineRun.Current.Cameras;
        EnableOrder = brain.Register(this);
        poseValid = false;
    }

    protected override void OnDisable() => brain?.Unregister(this);

    /// <summary>Jumps to the goal pose at once on the next step (after a teleport, say).</summary>
    public void SnapNextStep() => poseValid = false;

    internal void UpdateState(float dt)
    {
        Vector3 goalPos = Follow != null ? Follow.Position + FollowOffset : Transform.Position;
        Vector3 pos = !poseValid || PositionDamping <= 0f ? goalPos : Vector3.Lerp(StatePosition, goalPos, Factor(PositionDamping, dt));

        Quaternion goalRot;
        if (LookAt != null)
        {
            var dir = LookAt.Position + LookAtOffset - pos;
            goalRot = dir.LengthSquared() > 1e-8f ? Mathf.LookRotation(dir) : StateRotation;
        }
        else goalRot = Transform.Rotation;
        Quaternion rot = !poseValid || RotationDamping <= 0f ? goalRot : Quaternion.Slerp(StateRotation, goalRot, Factor(RotationDamping, dt));

        StatePosition = pos;
        StateRotation = Quaternion.Normalize(rot);
        poseValid = true;
        // Keep the object where the view is, so gameplay code can read the camera's pose from it.
        if (Follow != null || LookAt != null) Transform.SetPositionAndRotation(pos, StateRotation);
    }

    static float Factor(float damping, float dt) => 1f - MathF.Exp(-dt * 3f / damping);
}
