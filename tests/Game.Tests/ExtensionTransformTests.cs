using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class ExtensionTransformTests
{
    [Fact]
    public void LookAtY_turns_about_the_vertical_only()
    {
        GameTestHost.Make();
        var t = new SceneObject("Looker", SceneManager.GetSceneAt(0)).Transform;
        t.LookAtY(new Vector3(5, 10, 0));
        var e = t.LocalEulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(90f, e.Y, 2);
        Assert.Equal(0f, t.Forward.Y, 4);

        t.LookAtY(new Vector3(0, 10, 0)); // straight above: stays upright
        Assert.Equal(1f, t.Up.Y, 4);
    }
}
