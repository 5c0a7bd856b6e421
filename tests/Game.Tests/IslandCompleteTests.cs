using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The ending: the win screen with fireworks when the last tile rises during play, and only then.</summary>
public sealed class IslandCompleteTests
{
    // Three tiles on the island; the count goes from `from` to `to` while the level is in `state`.
    [Theory]
    [InlineData(2, 3, LevelState.Level, true)]      // the last tile rises: the celebration
    [InlineData(1, 2, LevelState.Level, false)]     // one more tile, but not the last
    [InlineData(1, 3, LevelState.Level, false)]     // the count set in one go, as a whole save loads
    [InlineData(2, 3, LevelState.PreLevel, false)]  // behind the start screen
    public void The_win_screen_comes_only_when_the_last_tile_rises_during_play(int from, int to, LevelState state, bool shown)
    {
        EndscreenController screens = null!;
        IslandCompleteController ending = null!;
        var host = GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Endscreens");
            screens = root.AddComponent<EndscreenController>();
            screens.winUI = new SceneObject("Win", root.Transform, false).AddComponent<WinUI>();
            screens.loseUI = new SceneObject("Lose", root.Transform, false).AddComponent<LoseUI>();
            for (int i = 0; i < 3; i++) scene.CreateObject("Tile " + i).AddComponent<Tile>();
            ending = EndingBuilder.Build(scene);
        });
        SLS.Data.Game.TilesUnlocked.Value = from;
        host.Step();
        LevelController.LevelState = state;
        int before = IslandCompleteController.Completions;

        SLS.Data.Game.TilesUnlocked.Value = to;
        host.RunSeconds(0.5f);

        Assert.Equal(shown, screens.winUI!.SceneObject.ActiveSelf);
        Assert.Equal(shown ? before + 1 : before, IslandCompleteController.Completions);
        Assert.Equal(shown, ending.fireworks.TrueForAll(f => f.IsPlaying));
        if (shown) Assert.True(ending.fireworks.Exists(f => f.Particles.Length > 0), "no sparks in the sky");
        // The island plays on under the screen.
        Assert.Equal(state, LevelController.LevelState);

        screens.HideEndScreen();
        Assert.False(ending.fireworks.Exists(f => f.IsPlaying));
        LevelController.LevelState = LevelState.PreLevel;
    }
}
