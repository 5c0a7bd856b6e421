/*
 * Plays two levels through the static events of GameC, a won one and then a lost one, and checks
 * which end screen object is active after each event. The scene is built by hand, with both
 * screens as inactive children of the controller's object.
 */
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class EndscreenTests
{
    [Fact]
    public void The_level_end_shows_the_screen_of_the_outcome_with_this_levels_info_and_unload_hides_both()
    {
        EndscreenController c = null!;
        ParticleEffect fx = null!;
        var host = GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Endscreens");
            c = root.AddComponent<EndscreenController>();
            // Starts inactive, so the later ActiveSelf checks can pass only if the level end
            // switched it on.
            var win = new SceneObject("Win", root.Transform, false);
            c.winUI = win.AddComponent<WinUI>();
            fx = new SceneObject("Confetti", root.Transform).AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.PlayOnEnable = false;
            fx.RateOverTime = 50f;
            c.winUI.effects.Add(fx);
            c.loseUI = new SceneObject("Lose", root.Transform, false).AddComponent<LoseUI>();
        });
        host.Step();

        GameC.onLevelLoad.Raise(1);
        // The info is static and replaced on each load, so this reference is kept to compare after
        // level 2.
        var first = EndscreenController.info;
        GameC.onLevelEnd.Raise(true);
        Assert.True(c.winUI!.SceneObject.ActiveSelf);
        Assert.False(c.loseUI!.SceneObject.ActiveSelf);
        Assert.True(fx.IsPlaying);
        // At 50 particles a second, 0.3 s gives about 15, enough to show that unload clears them.
        host.RunSeconds(0.3f);
        Assert.True(fx.Particles.Length > 0);

        GameC.onLevelUnload.Raise();
        Assert.False(c.winUI.SceneObject.ActiveSelf || c.loseUI.SceneObject.ActiveSelf);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.Particles.Length);

        GameC.onLevelLoad.Raise(2);
        Assert.NotSame(first, EndscreenController.info);
        GameC.onLevelEnd.Raise(false);
        Assert.True(c.loseUI.SceneObject.ActiveSelf);
        Assert.False(c.winUI.SceneObject.ActiveSelf);
    }
}
