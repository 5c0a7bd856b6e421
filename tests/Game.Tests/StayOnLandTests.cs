using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>A player that a change of the walking surface leaves off it, as a growing enclosure can, is put back on land a walk from home reaches.</summary>
[Collection("Engine")]
public class StayOnLandTests
{
    static readonly Vector3 Home = new(-4f, 0f, -4f);

    sealed class Ground
    {
        public EngineHost Host = null!;
        public Scene Scene = null!;
        public SceneObject Player = null!;
    }

    static Ground Make(Vector3 playerAt)
    {
        var g = new Ground();
        g.Host = GameTestHost.Make(new ISceneBuilder[]
        {
            new ActionSceneBuilder("Main", scene =>
            {
                g.Scene = scene;
                scene.CreateObject("Land").AddComponent<NavSurfaceArea>().Size = new Vector2(12f, 12f);
                g.Player = scene.CreateObject("Player");
                g.Player.Transform.Position = playerAt;
                g.Player.AddComponent<NavAgent>();
                g.Player.AddComponent<StayOnLand>().home = Home;
            }),
        }, GameTestHost.NewDataFolder());
        g.Host.RunFrames(3);
        return g;
    }

    // Four fences round (3, 3), 2.5 a side inside: ground in the middle that no walk reaches.
    static void Ring(Scene scene)
    {
        Wall(scene, new Vector3(3f, 0f, 1.5f), new Vector2(3.4f, 0.2f));
        Wall(scene, new Vector3(3f, 0f, 4.5f), new Vector2(3.4f, 0.2f));
        Wall(scene, new Vector3(1.5f, 0f, 3f), new Vector2(0.2f, 3.4f));
        Wall(scene, new Vector3(4.5f, 0f, 3f), new Vector2(0.2f, 3.4f));
    }

    static void Wall(Scene scene, Vector3 at, Vector2 size)
    {
        var w = scene.CreateObject("Fence");
        w.Transform.Position = at;
        w.AddComponent<NavObstacle>().Size = size;
    }

    [Fact]
    public void A_player_the_surface_change_leaves_off_it_is_put_where_a_walk_from_home_reaches()
    {
        // The south fence comes down over the player, nearer its inside than its outside: the nearest ground
        // is in the ring, where no walk reaches.
        var g = Make(new Vector3(3f, 0f, 1.6f));
        Ring(g.Scene);
        g.Host.RunFrames(3);
        var p = g.Player.Transform.Position;
        Assert.True(Navigation.IsWalkable(p), "off the surface at " + p);
        var corners = new List<Vector3>();
        Assert.True(Navigation.CalculatePath(Home, p, corners), "shut in at " + p);
        // Just outside the fence, not sent home.
        Assert.InRange(p.Z, 0.5f, 1.1f);
        Assert.InRange(p.X, 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(-1f, 3f)] // on land a walk reaches
    [InlineData(3f, 3f)]  // inside the ring: ground that stands apart, but the player stands on it
    public void A_player_on_walkable_ground_stays_where_they_are_when_the_surface_changes(float x, float z)
    {
        var g = Make(new Vector3(x, 0f, z));
        var before = g.Player.Transform.Position;
        Ring(g.Scene);
        g.Host.RunFrames(3);
        Assert.Equal(before, g.Player.Transform.Position);
    }
}
