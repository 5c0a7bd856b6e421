using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A land tile's root. Tiles not yet bought stay inactive in the scene; the tile spawner raises a bought one
/// into place. Whether a tile exists is the root's own active flag, which the islands bridge saves.
/// </summary>
public sealed class Tile : Component
{
    /// <summary>The tile's ground; its shaped parts are what the mesh optimizer merges.</summary>
    public SceneObject? mesh;
    /// <summary>The tile's buildings and props.</summary>
    public Transform? content;
    /// <summary>The tile stands in place (bought and risen, or there from the start).</summary>
    public bool placed;
    /// <summary>The tile's walkable square; kept off the navigation surface, with the rest of the tile's walkable areas, while the tile rises.</summary>
    public NavSurfaceArea? surface;
    /// <summary>What the tile holds, as the level names it ("Chickens", "Pier").</summary>
    public string title = "";

    readonly List<NavSurfaceArea> walkable = new();
    readonly List<NavObstacle> obstacles = new();

    public Tile() { Rise = new TileRise(this); }

    /// <summary>The tile's way up out of the sea, made with it.</summary>
    public TileRise Rise { get; }

    protected override void Awake() { surface ??= GetComponent<NavSurfaceArea>(); }

    /// <summary>
    /// Puts the tile's square and every walkable area on it (a pier deck) on or off the navigation surface; its
    /// fences and trees go with them, so a rising tile cuts nothing out of the purchase pad beside it.
    /// </summary>
    public void SetWalkable(bool on)
    {
        SceneObject.GetComponentsInChildren(walkable, includeInactive: true);
        for (int i = 0; i < walkable.Count; i++) walkable[i].Enabled = on;
        walkable.Clear();
        SceneObject.GetComponentsInChildren(obstacles, includeInactive: true);
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].Enabled = on;
        obstacles.Clear();
    }

    /// <summary>With the level built: room in the lists <see cref="SetWalkable"/> fills for everything on the tile, so raising it grows none.</summary>
    public void ReserveLists()
    {
        SceneObject.GetComponentsInChildren(walkable, includeInactive: true);
        walkable.Clear();
        SceneObject.GetComponentsInChildren(obstacles, includeInactive: true);
        obstacles.Clear();
    }

    public void Setup() => placed = true;

    /// <summary>Authoring: moves the content up beside the tile, keeping where it stands.</summary>
    public void SeparateContenet()
    {
        if (content == null || Transform.Parent == null) return;
        content.SetParent(Transform.Parent, true);
    }

    /// <summary>Grid coordinate of a world coordinate: truncated to a whole unit, then divided by the tile side.</summary>
    public static int GridCoordinate(float world) => (int)world / 6;
}
