using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps the player on land that joins the rest of the island. When the walking surface changes under the
/// player (an enclosure growing a level over the spot they feed from), the way back onto it snaps to the
/// nearest ground, which can be a scrap shut in between a fence and its neighbours that no walk leads out
/// of. So a player the change leaves off the surface is put at the nearest point a walk from
/// <see cref="home"/> reaches. A player still on walkable ground stays where they are, even on land that
/// stands apart (bought before land had to join).
/// </summary>
public sealed class StayOnLand : Component
{
    /// <summary>Where the island's walks start: the player's start point.</summary>
    public Vector3 home;
    public NavAgent? agent;

    int _version = -1;
    readonly List<Vector3> _corners = new(64);

    protected override void Awake() => agent ??= GetComponent<NavAgent>();

    protected override void Update()
    {
        int version = Navigation.BuildVersion;
        if (version == _version || agent == null) return;
        _version = version;
        var at = Transform.Position;
        if (Navigation.IsWalkable(at)) return;
        // Short of the player, the walk ends at the reachable point nearest them.
        if (Navigation.CalculatePath(home, at, _corners) || _corners.Count == 0) return;
        agent.Warp(_corners[^1]);
    }
}
