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
    /// <summary>The tile's walkable square; kept off the navigation surface while the tile rises.</summary>
    public NavSurfaceArea? surface;

    protected override void Awake() { surface ??= GetComponent<NavSurfaceArea>(); }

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
