using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A walking surface planned from the areas and obstacles handed to it, whether or not they are in play:
/// the same cells, clearance and moves as the live surface, to ask what a surface would join before it is
/// there (ground not yet raised). Its buffers are kept between builds, so a plan made once at its largest
/// builds and floods again without allocating.
/// </summary>
public sealed class NavSurfacePlan
{
    readonly NavGrid grid = new();
    readonly List<NavFootprint> areas = new();
    readonly List<NavFootprint> obstacles = new();

    /// <summary>Forgets the areas and obstacles (the buffers stay).</summary>
    public void Clear()
    {
        areas.Clear();
        obstacles.Clear();
    }

    /// <summary>Adds the area where it stands now, enabled or not, in play or not.</summary>
    public void AddArea(NavSurfaceArea area) => areas.Add(area.Shape());

    /// <summary>Adds the obstacle where it stands now, enabled or not, in play or not.</summary>
    public void AddObstacle(NavObstacle obstacle) => obstacles.Add(obstacle.CurrentFootprint());

    /// <summary>Makes the cells of what was added, with the live surface's clearance.</summary>
    public void Build() => grid.Build(areas, obstacles, Navigation.AgentRadius);

    /// <summary>
    /// Marks what a walk from <paramref name="from"/> reaches (snapped onto the surface within
    /// <paramref name="snap"/>); false when there is no surface that near.
    /// </summary>
    public bool Flood(Vector3 from, float snap = Navigation.SnapDistance)
    {
        if (!grid.Nearest(from, snap, out _, out int cell)) { grid.Flood(-1); return false; }
        grid.Flood(cell);
        return true;
    }

    /// <summary>True when the point lies over a cell the last <see cref="Flood"/> reached.</summary>
    public bool Reached(Vector3 point) => grid.InGrid(grid.CellX(point.X), grid.CellZ(point.Z)) && grid.Reached(grid.CellZ(point.Z) * grid.Width + grid.CellX(point.X));

    /// <summary>True when the last flood reached any cell whose centre lies in the rectangle of <paramref name="size"/> round <paramref name="centre"/>.</summary>
    public bool ReachedAnyIn(Vector3 centre, Vector2 size)
    {
        int x0 = grid.CellX(centre.X - size.X * 0.5f), x1 = grid.CellX(centre.X + size.X * 0.5f);
        int z0 = grid.CellZ(centre.Z - size.Y * 0.5f), z1 = grid.CellZ(centre.Z + size.Y * 0.5f);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (grid.InGrid(x, z) && grid.Reached(z * grid.Width + x)) return true;
        return false;
    }
}
