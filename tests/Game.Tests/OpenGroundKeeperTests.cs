using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>A fence rising round the player: shut in, they are set down just outside; with a way out, they stay.</summary>
public sealed class OpenGroundKeeperTests
{
    static readonly Vector3 Pen = new(3f, 0f, 3f);
    const float Half = 1.2f, Thick = 0.2f;

    /// <summary>A square fence round <see cref="Pen"/>, hidden until raised; its east side left out when open.</summary>
    static SceneObject Fence(bool open)
    {
        var o = new SceneObject("Fence");
        o.Transform.Position = Pen;
        Side(o, new Vector2(Half * 2 + Thick, Thick), new Vector3(0f, 0f, -Half));
        Side(o, new Vector2(Half * 2 + Thick, Thick), new Vector3(0f, 0f, Half));
        Side(o, new Vector2(Thick, Half * 2 + Thick), new Vector3(-Half, 0f, 0f));
        if (!open) Side(o, new Vector2(Thick, Half * 2 + Thick), new Vector3(Half, 0f, 0f));
        o.SetActive(false);
        return o;
    }

    static void Side(SceneObject o, Vector2 size, Vector3 centre)
    {
        var ob = o.AddComponent<NavObstacle>();
        ob.Shape = NavObstacleShape.Box;
        ob.Size = size;
        ob.Center = centre;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_a_fence_rises_round_is_set_down_outside_it_and_one_with_a_way_out_stays(bool open)
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        var player = f.Player!;
        var keeper = player.GetComponent<OpenGroundKeeper>()!;
        Assert.Equal(PlayerLevelFixture.PlayerStart, keeper.home);
        var fence = Fence(open);
        Assert.True(player.GetComponent<NavAgent>()!.Warp(Pen));
        f.Host.RunFrames(5);
        Assert.Equal(Pen, player.Transform.Position);

        fence.SetActive(true);
        f.Host.RunFrames(5);
        var at = player.Transform.Position;
        var corners = new List<Vector3>();
        // Either way the player can walk back to where the island's walks start, and stands on the land.
        Assert.True(Navigation.CalculatePath(at, PlayerLevelFixture.PlayerStart, corners), "shut in at " + at);
        Assert.True(Navigation.IsWalkable(at));
        if (open)
        {
            Assert.Equal(Pen, at);
            Assert.Equal(0, keeper.Rescues);
        }
        else
        {
            // Just outside the fence, not sent home.
            float d = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Pen.X, Pen.Z));
            Assert.InRange(d, Half, Half + 1.5f);
            Assert.Equal(1, keeper.Rescues);
        }
        Assert.Equal(0, Log.Errors);
    }
}
