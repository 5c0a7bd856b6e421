using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The goal line's small world arrow: a little, blue cousin of the first-time flow's arrow, hidden until there is a goal.</summary>
public static class GoalBuilder
{
    static readonly Color ArrowColour = Color.FromHex("#4FB3FF");

    public static GoalArrow Build(Scene scene)
    {
        var o = scene.CreateObject("GoalArrow");
        var model = Models.Node("Model", o.Transform, new Vector3(0f, 1.8f, 0f));
        Models.Part(model, Shape.Cone, ArrowColour, new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0.6f), new Vector3(180f, 0f, 0f)).CastShadows = false;
        Models.Part(model, Shape.Cylinder, ArrowColour, new Vector3(0f, 0.75f, 0f), new Vector3(0.24f, 0.55f, 0.24f)).CastShadows = false;
        var clear = o.AddComponent<HudClearance>();
        clear.model = model;
        clear.height = 1.05f;
        clear.halfWidth = 0.3f;
        var arrow = o.AddComponent<GoalArrow>();
        arrow.model = model.Transform;
        // It starts hidden, so it is registered here rather than when it first wakes.
        GoalArrow.Current = arrow;
        o.SetActive(false);
        return arrow;
    }
}
