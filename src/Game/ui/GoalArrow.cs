using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The small arrow that hovers, bobbing, over the goal line's goal in the world.</summary>
public sealed class GoalArrow : Component
{
    /// <summary>The arrow's model, which bobs above the arrow's own position.</summary>
    public Transform? model;
    public float bobHeight = 0.5f;
    public float bobTime = 0.6f;

    float _phase;

    /// <summary>The level's goal arrow, if it has one (registered when made, so the goal line never searches).</summary>
    public static GoalArrow? Current { get => GameRun.Current.GoalArrow; set => GameRun.Current.GoalArrow = value; }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>Puts the arrow over <paramref name="position"/> and shows it.</summary>
    public void PointAt(Vector3 position)
    {
        Transform.Position = position;
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (model == null || bobTime <= 0f) return;
        if (!_baseSet) { baseHeight = model.LocalPosition.Y; _baseSet = true; }
        _phase += Time.DeltaTime / bobTime;
        if (_phase > 2f) _phase -= 2f;
        float up = 0.5f - 0.5f * System.MathF.Cos(_phase * System.MathF.PI);
        var p = model.LocalPosition;
        p.Y = baseHeight + up * bobHeight;
        model.LocalPosition = p;
    }

    float baseHeight;
    bool _baseSet;
}
