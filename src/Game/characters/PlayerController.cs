using System.Collections.Generic;
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Turns the joystick into a destination one step ahead of the player's character every frame
/// (joystick up = world +z, right = world +x). Steering is ignored until play starts.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>The height of the player's body collider (the crowd of test walkers gets the same).</summary>
    public const float BodyHeight = 1.6f;

    public IInventory? inv;
    /// <summary>Raised when steering begins (the joystick is pressed, or a key starts steering).</summary>
    public readonly EngineEvent onMoveBegin = new();
    /// <summary>Raised every frame while steering, with the destination.</summary>
    public readonly EngineEvent<Vector3> onMove = new();
    /// <summary>Raised when steering ends.</summary>
    public readonly EngineEvent onMoveDone = new();

    private Joystick? _joystick;
    [Watch] public bool canControl;
    public bool isBoosted;

    bool keySteering;
    Action? pressed, released, boostEnd;
    readonly DeferredCall boostTimer = new();
    Func<bool>? boostedQuery;
    Func<IInventory?>? inventoryQuery;

    protected override void Awake()
    {
        inv = GetComponent<IInventory>();
        boostedQuery = () => isBoosted;
        inventoryQuery = () => inv;
        InteractionSeams.IsPlayerBoosted = boostedQuery;
        InteractionSeams.PlayerInventory = inventoryQuery;
    }

    protected override void Start()
    {
        // The tools the gold boost reaches and its end are found and made now, not with the first boost in play.
        if (interactions.Count == 0) SceneObject.GetComponents(interactions);
        boostEnd ??= EndBoost;
        _joystick ??= InputController.inst?.joystick;
        if (_joystick == null) return;
        pressed ??= RaiseMoveBegin;
        released ??= RaiseMoveDone;
        _joystick.OnPressed.AddListener(pressed);
        _joystick.OnReleased.AddListener(released);
    }

    void RaiseMoveBegin() { keySteering = false; onMoveBegin.Invoke(); }
    void RaiseMoveDone() => onMoveDone.Invoke();

    protected override void Update()
    {
        if (_joystick == null) return;
        var d = _joystick.Direction;
        bool steering = d.LengthSquared() >= 1e-10f;
        TrackKeys(steering);
        if (!steering || !canControl) return;
        onMove.Invoke(Transform.Position + new Vector3(d.X, 0f, d.Y));
    }

    // Keys steer without pressing the widget; give them the same begin and done events.
    void TrackKeys(bool steering)
    {
        if (_joystick!.IsPressed) return;
        if (steering && !keySteering) { keySteering = true; onMoveBegin.Invoke(); }
        else if (!steering && keySteering) { keySteering = false; onMoveDone.Invoke(); }
    }

    /// <summary>The player's field tools, found on the first boost.</summary>
    public readonly List<SphereCheckInteraction> interactions = new();

    /// <summary>The gold-tool boost: the player's field tools reach twice as far for <paramref name="duration"/> seconds.</summary>
    public void SphereCheckInteractionBoost(float duration)
    {
        isBoosted = true;
        if (interactions.Count == 0) SceneObject.GetComponents(interactions);
        SetReach(2f);
        boostEnd ??= EndBoost;
        // A new boost runs its whole time: the earlier boost's end must not cut it short.
        boostTimer.Start(this, duration, boostEnd);
    }

    void EndBoost()
    {
        isBoosted = false;
        SetReach(1f);
    }

    void SetReach(float multi)
    {
        for (int i = 0; i < interactions.Count; i++) interactions[i].radiusMulti = multi;
    }

    protected override void OnDestroy()
    {
        if (_joystick != null)
        {
            if (pressed != null) _joystick.OnPressed.RemoveListener(pressed);
            if (released != null) _joystick.OnReleased.RemoveListener(released);
        }
        if (InteractionSeams.IsPlayerBoosted == boostedQuery) InteractionSeams.IsPlayerBoosted = NotBoosted;
        if (InteractionSeams.PlayerInventory == inventoryQuery) InteractionSeams.PlayerInventory = NoInventory;
    }

    static bool NotBoosted() => false;
    static IInventory? NoInventory() => null;
}
