using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>The pointer as UI handlers see it. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object under the pointer (the hit graphic's object), if any.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The object that took the pointer-down.</summary>
    public SceneObject? Pressed { get; internal set; }
}
