using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Walks a character on the navigation surface towards the destinations it is given: the player's
/// one-step-ahead joystick points, or a worker's, visitor's or animal's own goals.
/// </summary>
public sealed class CharacterMovement : Component
{
    public NavAgent? agent;
    public CharacterSpeedController? speedController;
    public CharacterSettings? settings;

    /// <summary>Raised every frame with the agent's velocity.</summary>
    public readonly EngineEvent<Vector3> onVelocity = new();
    /// <summary>Raised in the frame the agent stops having a path.</summary>
    public readonly EngineEvent onDastiantionReach = new(4);

    bool _lastframeHasPath;

    protected override void Awake()
    {
        agent ??= GetComponent<NavAgent>();
        speedController ??= GetComponent<CharacterSpeedController>();
        settings ??= CharacterSettings.Shared;
    }

    protected override void Start()
    {
        float speed = (settings ?? CharacterSettings.Shared).moveSpeed;
        if (speedController != null) speedController.ChangeSpeed(speed);
        else if (agent != null) agent.Speed = speed;
    }

    protected override void Update()
    {
        if (agent == null) return;
        onVelocity.Invoke(agent.Velocity);
        // A path search still waiting for its turn is a walk under way, not an arrival.
        bool hasPath = agent.HasPath || agent.PathPending;
        if (!hasPath && _lastframeHasPath) onDastiantionReach.Invoke();
        _lastframeHasPath = hasPath;
    }

    /// <summary>Faces <paramref name="pos"/> (about the vertical only) and walks there.</summary>
    public void Move(Vector3 pos)
    {
        var d = pos - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(d));
        agent?.SetDestination(pos);
    }

    /// <summary>Stands where it is.</summary>
    public void Stop() => agent?.SetDestination(Transform.Position);
}
