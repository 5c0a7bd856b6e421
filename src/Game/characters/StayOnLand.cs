using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps the player on land that joins the rest of the island. When the walking surface changes under the
/// player (an enclosure growing a level round the spot they feed from), the way back onto it can snap into a
/// scrap of ground shut in between a fence and its neighbours, and no walk leads out of that. After every
/// change of the surface, a player that no walk from <see cref="home"/> reaches is put at the nearest point
/// one does reach.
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
        // Short of the player, the walk ends at the reachable point nearest them.
        if (Navigation.CalculatePath(home, Transform.Position, _corners) || _corners.Count == 0) return;
        agent.Warp(_corners[^1]);
    }
}
