using System;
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
    readonly Action _move;
    bool _started;
    bool _walking;
    double _due;
    readonly WaitUntil _pauseOver, _arrived;
    readonly StepRoutine _wander;

    // The walk's routine, waits and listener are made with the animal, not when its aviary's land rises.
    public AnimalController()
    {
        _move = Move;
        _pauseOver = new WaitUntil(PauseOver);
        _arrived = new WaitUntil(Arrived);
        _wander = new StepRoutine(Wander);
    }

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
        if (movement != null) movement.onDastiantionReach.AddListener(_move);
        Move();
    }

    /// <summary>Pauses for a fresh draw of the wait, then walks to a new point. Arrival calls it again.</summary>
    public void Move()
    {
        _walking = false;
        _due = Time.GameTime + Pause();
        // One routine per showing walks for ever, so wandering makes no garbage.
        if (_wander.IsRunning) return;
        _wander.Run(SceneObject);
    }

    bool PauseOver() => Time.GameTime >= _due;
    bool Arrived() => !_walking;

    float Pause() => settings != null ? settings.waitTime.Random() : 1f;

    // For ever: wait out the pause, walk to a new point and wait to arrive. A walk that could not start
    // (already there, or no way) gives no arrival: pause and try again.
    bool Wander(StepRoutine r)
    {
        if (r.State == 1)
        {
            movement?.Move(GetNewPos());
            if (movement?.agent != null && (movement.agent.HasPath || movement.agent.PathPending))
            {
                _walking = true;
                r.State = 2;
                return r.Wait(_arrived);
            }
            _due = Time.GameTime + Pause();
        }
        r.State = 1;
        return r.Wait(_pauseOver);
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
        if (movement != null) movement.onDastiantionReach.RemoveListener(_move);
    }
}
