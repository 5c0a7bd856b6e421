using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Makes the built island walkable: every tile's square and the pier deck join the navigation surface,
/// and buildings, trees, rocks and fences are cut out of it. Hidden tiles join when they are shown.
/// </summary>
public static class IslandNavigation
{
    public static void Add(BuiltIsland island)
    {
        float size = island.Level.tileSize;
        for (int i = 0; i < island.Tiles.Count; i++)
        {
            var area = island.Tiles[i].Object.AddComponent<NavSurfaceArea>();
            area.Size = new Vector2(size, size);
        }
        for (int i = 0; i < island.Items.Count; i++) AddItem(island.Items[i]);
    }

    static void AddItem(BuiltItem item)
    {
        var o = item.Object;
        var d = item.Data;
        float s = d.scale > 0f ? d.scale : 1f;
        switch (d.kind)
        {
            case ItemKind.Storage: Box(o, new Vector2(3.2f, 2.8f), Vector3.Zero); break;
            case ItemKind.Cafe: Box(o, new Vector2(3.2f, 2.4f), new Vector3(0f, 0f, -0.1f)); break;
            // The aviary builder fences each enclosure level instead, so the animals can walk inside.
            case ItemKind.Aviary: break;
            case ItemKind.Pier:
                var deck = o.AddComponent<NavSurfaceArea>();
                deck.Size = new Vector2(1.6f, 4.5f);
                deck.Center = new Vector3(0f, 0f, 2.25f);
                break;
            case ItemKind.Decoration:
                switch (d.model)
                {
                    case "Tree": Circle(o, 0.45f * s); break;
                    case "Rock": Circle(o, 0.5f * s); break;
                    case "Fence": Box(o, new Vector2(3f * s, 0.2f), Vector3.Zero); break;
                    case "Flowers": break;
                    default: Circle(o, 0.4f * s); break;
                }
                break;
        }
    }

    static void Box(SceneObject o, Vector2 size, Vector3 center)
    {
        var ob = o.AddComponent<NavObstacle>();
        ob.Shape = NavObstacleShape.Box;
        ob.Size = size;
        ob.Center = center;
    }

    static void Circle(SceneObject o, float radius)
    {
        var ob = o.AddComponent<NavObstacle>();
        ob.Shape = NavObstacleShape.Circle;
        ob.Radius = radius;
    }
}
