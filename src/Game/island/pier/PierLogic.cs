using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A pier and its boat. The boat shuttles for as long as the level runs: in along the inbound route to the
/// pier, a wait there, out along the outbound route, then (at once) in again from the start of the inbound
/// route. Reaching the end of a route raises <see cref="onDastiantion"/> (true at the pier). The boat is
/// stepped in this component's own frame step, so it stops with the pier and never outlives the level.
/// </summary>
public sealed class PierLogic : Component
{
    public BoatSettings? settings;
    public Transform? boat;
    public PathCurve? inPath;
    public PathCurve? outPath;
    /// <summary>Played at the boat when the rewarded boat is bought.</summary>
    public ParticleEffect? spawnVfx;
    /// <summary>True at the end of the inbound route (the pier), false at the end of the outbound one.</summary>
    public readonly EngineEvent<bool> onDastiantion = new();

    private PathCurve? _currentPath;
    private float _dstTravelled;

    VisitorSpawner? _spawner;
    bool _started, _moving;
    int _stepFrame = -1;
    readonly Action<bool> _onDastiantion;

    // Made with the pier, not when its land rises or its boat first sails.
    public PierLogic()
    {
        _onDastiantion = OnDastiantion;
        _move = Move;
        _playVfx = PlayVfx;
    }
    readonly Action _playVfx, _move;

    /// <summary>True while the boat sails one of its routes; false while it waits at the pier.</summary>
    public bool IsSailing => _moving;

    /// <summary>True while the boat travels the inbound route (or waits to start it).</summary>
    public bool OnInPath => ReferenceEquals(_currentPath, inPath);

    protected override void Awake()
    {
        _spawner = GetComponent<VisitorSpawner>();
    }

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        _currentPath = inPath;
        onDastiantion.AddListener(_onDastiantion);
        // At every level start the boat is nearly in: the first boatload lands within moments.
        _dstTravelled = inPath != null ? 0.95f * inPath.Length : 0f;
        StartMoving(false);
    }

    /// <summary>Starts the boat from the beginning of its current route.</summary>
    public void Move() => StartMoving(true);

    void StartMoving(bool overrideDst)
    {
        if (_currentPath == null) return;
        if (overrideDst) _dstTravelled = 0f;
        _moving = true;
        MovePath();
        _stepFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (!_moving || _currentPath == null || _stepFrame == Time.FrameCount) return;
        _stepFrame = Time.FrameCount;
        // The end is noticed on the frame after the boat got there, so it is drawn at the end first.
        if (_dstTravelled >= _currentPath.Length)
        {
            _moving = false;
            bool atPier = ReferenceEquals(_currentPath, inPath);
            if (atPier) Audio.Play(SoundCues.BoatHorn);
            onDastiantion.Invoke(atPier);
            return;
        }
        MovePath();
    }

    /// <summary>One step along the current route at the boat's speed, facing the way it goes.</summary>
    public void MovePath()
    {
        var path = _currentPath;
        if (path == null) return;
        _dstTravelled += (settings?.boatSpeed ?? 0f) * Time.DeltaTime;
        if (boat == null) return;
        float d = Math.Min(_dstTravelled, path.Length);
        boat.Position = path.GetPointAtDistance(d);
        var dir = path.GetDirectionAtDistance(d);
        dir.Y = 0f;
        if (dir.LengthSquared() > 1e-8f) boat.Rotation = Mathf.LookRotation(System.Numerics.Vector3.Normalize(dir));
    }

    public void ChangePath() => _currentPath = ReferenceEquals(_currentPath, inPath) ? outPath : inPath;

    /// <summary>At the pier the boat waits before it leaves; at the end of the way out it comes back at once.</summary>
    public void OnDastiantion(bool movedIn)
    {
        ChangePath();
        if (movedIn) DeferredCall.Later(this, settings?.boatWaitTime ?? 0f, _move);
        else Move();
    }

    /// <summary>
    /// The rewarded boat: a sailing boat is put just short of the pier and lands within moments; a boat waiting
    /// at the pier makes the whole inbound trip when its wait ends. Either way the next boatload at this pier is
    /// the bonus one, however long the trip takes.
    /// </summary>
    public void SpawnImmediate()
    {
        _currentPath = inPath;
        _dstTravelled = inPath != null ? 0.99f * inPath.Length : 0f;
        _spawner?.GiveBonus();
        DeferredCall.Later(this, 1, _playVfx);
    }

    void PlayVfx()
    {
        if (spawnVfx == null) return;
        if (boat != null) spawnVfx.Transform.Position = boat.Position;
        spawnVfx.Play();
    }
}
