using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One keyframe of a <see cref="TextAnimator"/>.</summary>
public sealed class TextAnimationNode
{
    /// <summary>Seconds of the step to this node.</summary>
    public float time;
    public float size;
    /// <summary>Anchored position of the label.</summary>
    public Vector2 postion;
    /// <summary>Degrees about the screen axis.</summary>
    public float rotation;
    public Color color = Color.White;
    /// <summary>Seconds to wait after reaching this node.</summary>
    public float pause;
    public Ease ease = Ease.Linear;
    // Copies of the animator's flags, kept for the authoring tools.
    public bool animateSize;
    public bool animatePosition;
    public bool animateRotation;
    public bool animateColor;
}
