using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The coin pig: wears one of its looks at random, wanders near the point where it first stood, and stands
/// still while its gift card is open (the player walks on as they please).
/// </summary>
public sealed class CoinPig : Component
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public CoinPig()
    {
        _start = FirstStep;
        _step = Step;
    }

    public CharacterMovement? movement;
    public AnimalAnimator? anim;
    public AnimalRig? rig;
    /// <summary>The pig's alternative looks.</summary>
    public readonly List<SceneObject> gfx = new();
    public float maxRadiusFromSpawn = 5f;
    public FloatRange waitTime = new(1f, 3f);

    private Vector3 _spawnPoint;
    private int _index;
    readonly DeferredCall _move = new();
    private bool _canMove;
    readonly Action _start, _step;

    protected override void OnEnable()
    {
        _index = gfx.Count > 0 ? Rng.Range(0, gfx.Count) : 0;
        for (int i = 0; i < gfx.Count; i++) gfx[i].SetActive(i == _index);
        if (gfx.Count > 0)
        {
            var look = gfx[_index];
            if (anim != null) anim.anim = look.GetComponent<Animator>() ?? anim.anim;
            if (rig != null) rig.body = look.Transform;
        }
        RunRegistry<IOfferHud>.Current?.CoinPigPanel?.SetIcon(_index);
        _canMove = true;
        DeferredCall.Later(this, 1, _start);
    }

    void FirstStep()
    {
        _spawnPoint = Transform.Position;
        Move();
    }

    /// <summary>After a pause, walks to a new point near where it first stood (bound to arriving, too).</summary>
    public void Move()
    {
        if (!_canMove) return;
        _move.Start(this, waitTime.Random(), _step);
    }

    void Step()
    {
        if (!_canMove) return;
        movement?.Move(CoinPigManager.GetRandomPoint(_spawnPoint, maxRadiusFromSpawn, true));
    }

    /// <summary>The gift panel opened (true) or closed (false).</summary>
    public void OnInteraction(bool b)
    {
        if (b)
        {
            _canMove = false;
            _move.Stop();
            movement?.Stop();
        }
        else
        {
            _canMove = true;
            Move();
        }
    }
}
