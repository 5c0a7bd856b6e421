using System;
using System.Collections;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// An animal that wanders inside its enclosure: it pauses a random time, walks to a random point in the
/// square around its parent, and repeats. Each time it is shown it appears near the centre, facing anywhere.
/// </summary>
public sealed class AnimalController : Component
{
    public AnimalSettings? settings;
    public ParticleEffect? spawnVfx;
    public CharacterMovement? movement;

    Transform? _origin;
    Action? _move;
    bool _started;
    string? _routineName;

    string RoutineName => _routineName ??= "_Wander" + SceneObject.InstanceId;

    /// <summary>The centre of the wandering: the animal's parent.</summary>
    public Transform? Origin => _origin;

    protected override void Awake()
    {
        movement ??= GetComponent<CharacterMovement>();
    }

    protected override void OnEnable()
    {
        Transform.LocalPosition = new Vector3(Rng.Range(-1f, 1f), 0f, 0f);
        Transform.LocalRotation = Mathf.Euler(0f, Rng.Range(0f, 360f), 0f);
        _origin = Transform.Parent;
        spawnVfx?.Play();
        // Shown again after being hidden: the old walk ended with the object, so start a new one.
        if (_started) Move();
    }

    protected override void Start()
    {
        _started = true;
        if (movement != null) movement.onDastiantionReach.AddListener(_move ??= Move);
        Move();
    }

    /// <summary>Pauses, then walks to a new point.</summary>
    public void Move()
    {
        RoutineScheduler.Stop(RoutineName);
        RoutineScheduler.Start(Wander(), SceneObject, RoutineName);
    }

    IEnumerator Wander()
    {
        while (true)
        {
            float pause = settings != null ? settings.waitTime.Random() : 1f;
            yield return new WaitForSeconds(pause);
            movement?.Move(GetNewPos());
            // A walk that could not start (already there, or no way) gives no arrival: pause and try again.
            if (movement?.agent != null && movement.agent.HasPath) yield break;
        }
    }

    /// <summary>A point on the ground in the square of half side <see cref="AnimalSettings.moveRadius"/> around the parent.</summary>
    public Vector3 GetNewPos()
    {
        var centre = (_origin ?? Transform.Parent)?.Position ?? Vector3.Zero;
        float r = settings?.moveRadius ?? 0f;
        return new Vector3(centre.X + Rng.Range(-r, r), 0f, centre.Z + Rng.Range(-r, r));
    }

    protected override void OnDestroy()
    {
        if (movement != null && _move != null) movement.onDastiantionReach.RemoveListener(_move);
    }
}
