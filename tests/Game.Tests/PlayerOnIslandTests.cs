/*
 * Starts a new game from the program's own scene list and walks its player around the island. The
 * test first waits until the level has registered a player and a camera is live, then checks how
 * player, character manager and camera are connected. After that it holds one key after another
 * and checks the position after each frame against the walkable land and the round obstacles.
 */
using System;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The shipped game: main scene and island level as the program builds them.</summary>
public sealed class PlayerOnIslandTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_island_level_has_a_player_that_walks_its_start_tiles_and_stays_on_land_and_out_of_the_trees()
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true }, GameTestHost.AssetsPath), dir);
        // Player and live camera may appear in different frames, so the wait covers both.
        host.RunUntil(() => LevelController.Registered?.player != null && Cameras.LiveCamera != null, 600);
        host.RunFrames(2);
        var player = LevelController.Registered!.player!;
        Assert.Equal(TagParam.Player, player.SceneObject.Tag);
        Assert.Equal(LayerMask.NameToLayer("Player"), player.SceneObject.Layer);
        Assert.Same(player.GetComponent<CharacterMovement>(), CharacterManager.inst!.FindNear(player.Transform.Position));
        Assert.Same(CameraController.inst!.mainCam, Cameras.LiveCamera);
        Assert.Same(player.Transform, Cameras.LiveCamera!.Follow);
        Assert.Equal(LevelState.PreLevel, LevelController.LevelState);

        // The list is taken once, so the loop checks at each frame whether an obstacle is still
        // active. Distances are measured on the ground plane, ignoring height.
        var trees = SceneManager.FindObjectsOfType<NavObstacle>();
        foreach (var key in new[] { Key.D, Key.W, Key.A, Key.S, Key.D })
        {
            Input.SetKey(key, true);
            for (int i = 0; i < 150; i++)
            {
                host.Step();
                var p = player.Transform.Position;
                Assert.True(Navigation.IsWalkable(p), "off the land at " + p);
                foreach (var t in trees)
                    if (t.Shape == NavObstacleShape.Circle && t.SceneObject.ActiveInHierarchy)
                        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(t.Transform.Position.X, t.Transform.Position.Z)) >= t.Radius, "inside " + t.Name);
            }
            // No frame runs between this release and the next key press, so the player turns
            // without a pause.
            Input.SetKey(key, false);
        }
        Assert.Equal(LevelState.Level, LevelController.LevelState);
        Assert.Equal(0, Log.Errors);
    }
}
