using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>A sphere by centre and radius, for simple reach and visibility checks.</summary>
public readonly record struct BoundingSphere(Vector3 Position, float Radius);
