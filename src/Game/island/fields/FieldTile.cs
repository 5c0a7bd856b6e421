using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One cell of a field: a seedling and a crop model and the cell's state. Working the cell grows or removes
/// the models; restoring it from the save shows them at full size at once.
/// </summary>
public sealed class FieldTile : Component
{
    /// <summary>Bound of the random turn of the models, degrees either way.</summary>
    public const float maxAngle = 50f;

    public FieldTileSettings? settings;
    /// <summary>The seedling, hidden while the cell is bare.</summary>
    public Transform? seed;
    /// <summary>The grown crop.</summary>
    public Transform? product;
    /// <summary>Worked in the field's current kind of work.</summary>
    public bool used;

    FieldTileState _state;
    Action? _showProduct;

    public FieldTileState GetState() => _state;

    // Made with the cell: a field on land raised in play makes no delegate when it starts.
    public FieldTile() { _showProduct = ShowProductFromZero; }

    protected override void Start()
    {
        // One shared turn for both models, so the crop stands where its seedling stood.
        var turn = Mathf.Euler(0f, Rng.Range(-maxAngle, maxAngle), 0f);
        if (seed != null) seed.LocalRotation = turn * seed.LocalRotation;
        if (product != null) product.LocalRotation = turn * product.LocalRotation;
    }

    // The sound of working the cell with a tool; none for other work.
    static string WorkSound(InteractionType type) => type switch
    {
        InteractionType.Seed => SoundCues.Sow,
        InteractionType.Water => SoundCues.Water,
        InteractionType.Collect => SoundCues.Harvest,
        _ => "",
    };

    /// <summary>Works the cell with <paramref name="type"/>: sow, water or harvest.</summary>
    public void Activate(InteractionType type)
    {
        // A worker's field far from the player is softer, or not heard at all.
        if (!used) Audio.PlayAt(WorkSound(type), Transform.Position);
        switch (type)
        {
            case InteractionType.Seed:
                _state = FieldTileState.Seed;
                if (!IsShown(seed)) Grow(seed!, Draw(s => s.spawnTimeSeed), 0f);
                used = true;
                break;
            case InteractionType.Water:
                _state = FieldTileState.Water;
                if (!IsShown(product)) Grow(product!, Draw(s => s.spawnTimeProduct), Draw(s => s.productDelay));
                used = true;
                break;
            case InteractionType.Collect:
                _state = FieldTileState.Collect;
                Hide(seed);
                Hide(product);
                used = true;
                break;
        }
    }

    /// <summary>Makes the cell ready for the field's next kind of work, <paramref name="type"/>.</summary>
    public void Inactivate(InteractionType type)
    {
        switch (type)
        {
            case InteractionType.Seed:
                _state = FieldTileState.AllCollected;
                Hide(seed);
                break;
            case InteractionType.Water:
                _state = FieldTileState.AllSeeded;
                break;
            case InteractionType.Collect:
                _state = FieldTileState.AllWatered;
                Hide(seed);
                break;
        }
        used = false;
    }

    /// <summary>Restores a saved state: the models it implies appear at full size, without animation.</summary>
    public void SetState(FieldTileState state)
    {
        _state = state;
        switch (state)
        {
            case FieldTileState.Seed: ShowNow(seed); used = true; break;
            case FieldTileState.AllSeeded: ShowNow(seed); break;
            case FieldTileState.Water: ShowNow(product); used = true; break;
            case FieldTileState.AllWatered: ShowNow(product); break;
            case FieldTileState.Collect: used = true; break;
        }
    }

    /// <summary>Bare and not worked.</summary>
    public void Reset()
    {
        Hide(seed);
        Hide(product);
        used = false;
    }

    /// <summary>Bare and counted as worked (the developer's field reset).</summary>
    public void RemoveAll()
    {
        Hide(seed);
        Hide(product);
        used = true;
    }

    float Draw(Func<FieldTileSettings, FloatRange> pick) => settings == null ? 0f : pick(settings).Random();

    static bool IsShown(Transform? model) => model == null || model.SceneObject.ActiveSelf;

    // A growth waiting out its delay is not shown yet, so a second one may be scheduled; it restarts from 0.
    void Grow(Transform model, float duration, float delay)
    {
        if (delay <= 0f)
        {
            Tweens.Kill(model);
            model.LocalScale = System.Numerics.Vector3.Zero;
            model.SceneObject.SetActive(true);
            model.DoScale(1f, duration).SetEase(Ease.OutSine).SetRecyclable();
            return;
        }
        Tweens.Kill(model);
        _showProduct ??= ShowProductFromZero;
        Tweens.Sequence()
            .AppendInterval(delay)
            .AppendCallback(_showProduct)
            .Append(model.DoScale(1f, duration).SetEase(Ease.OutSine).SetRecyclable())
            .SetTarget(model)
            .SetRecyclable();
    }

    void ShowProductFromZero()
    {
        if (product == null) return;
        product.LocalScale = System.Numerics.Vector3.Zero;
        product.SceneObject.SetActive(true);
    }

    static void ShowNow(Transform? model)
    {
        if (model == null) return;
        Tweens.Kill(model);
        model.LocalScale = System.Numerics.Vector3.One;
        model.SceneObject.SetActive(true);
    }

    // A pending growth is dropped too, or a harvested crop would pop back up after its delay.
    static void Hide(Transform? model)
    {
        if (model == null) return;
        Tweens.Kill(model);
        model.SceneObject.SetActive(false);
    }
}
