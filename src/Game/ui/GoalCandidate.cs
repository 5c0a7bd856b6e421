using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One thing the player could do next: its kind, its price and where it is.</summary>
public readonly struct GoalCandidate
{
    public readonly GoalKind Kind;
    public readonly int Price;
    public readonly Vector3 Position;

    public GoalCandidate(GoalKind kind, int price, Vector3 position) { Kind = kind; Price = price; Position = position; }
}
