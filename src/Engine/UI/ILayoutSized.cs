using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>An element that knows the size it wants, in canvas units (labels, layout groups).</summary>
public interface ILayoutSized
{
    Vector2 PreferredSize { get; }
}
