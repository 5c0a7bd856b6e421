using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The real game scenes: the player walks onto the first Grains field and farms it.</summary>
public sealed class FieldPlayTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    EngineHost Boot()
    {
        int loads = 0;
        var host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder(), new IslandSceneBuilder() }, dir);
        Screen.Width = 1280;
        Screen.Height = 720;
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.Step();
        return host;
    }

    static FieldLogic FirstField()
    {
        foreach (var f in FieldManager.Registered!.fields)
            if (f.GetComponent<FieldSaveLoad>()!.id == 1) return f;
        throw new InvalidOperationException("no field 1");
    }

    static void Tap(EngineHost host)
    {
        Input.SetPointer(new Vector2(300f, 300f), true);
        host.Step();
        Input.SetPointer(new Vector2(300f, 300f), false);
        host.Step();
    }

    [Fact]
    public void The_gold_tool_boost_doubles_every_tool_reach_and_a_second_boost_does_not_end_early()
    {
        var host = Boot();
        var player = SceneManager.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        var tools = player.SceneObject.GetComponents<SphereCheckInteraction>();
        Assert.Equal(3, tools.Count);
        float reach = tools[0].Radius;

        player.SphereCheckInteractionBoost(10f);
        Assert.True(player.isBoosted);
        Assert.All(tools, t => Assert.Equal(2f, t.radiusMulti));
        Assert.Equal(reach * 2f, tools[0].Radius, 4);

        host.RunSeconds(5f);
        player.SphereCheckInteractionBoost(10f);
        host.RunSeconds(5.5f); // the first boost's end has passed: the second runs its whole time
        Assert.True(player.isBoosted);
        Assert.All(tools, t => Assert.Equal(2f, t.radiusMulti));
        host.RunSeconds(5f);
        Assert.False(player.isBoosted);
        Assert.All(tools, t => Assert.Equal(1f, t.radiusMulti));
    }

    [Fact]
    public void The_player_farms_the_first_field_the_grains_reach_the_counter_and_a_restart_restores_the_field()
    {
        var host = Boot();
        Tap(host);
        var field = FirstField();
        var player = SceneManager.FindWithTag("Player")!;
        // From the start corner, walk down and left onto the field.
        Input.SetKey(Key.S, true);
        Input.SetKey(Key.A, true);
        host.RunUntil(() => Vector3.Distance(player.Transform.Position, field.Transform.Position) < 0.8f, 600);
        Input.SetKey(Key.S, false);
        Input.SetKey(Key.A, false);

        // Walking small squares over the field the tools reach enough of it for every kind of work.
        var zone = field.GetComponent<InteractionTrigger>()!;
        WalkSquares(host, () => zone.CurrentInteraction == InteractionType.Water);
        WalkSquares(host, () => zone.CurrentInteraction == InteractionType.Collect);
        WalkSquares(host, () => zone.CurrentInteraction == InteractionType.Seed);
        // Off the field before the next sowing; the last products land.
        Input.SetKey(Key.D, true);
        Input.SetKey(Key.W, true);
        host.RunSeconds(1.5f);
        Input.SetKey(Key.D, false);
        Input.SetKey(Key.W, false);
        Assert.InRange(SLS.Data.Currency.Grains.Value, 14, 16);
        // Every kind of work was heard, and the harvest of the whole field did not stack a pop per crop.
        var audio = host.Audio;
        Assert.True(audio.Count(SoundCues.Step) > 0);
        Assert.True(audio.Count(SoundCues.Sow) > 0);
        Assert.True(audio.Count(SoundCues.Water) > 0);
        Assert.InRange(audio.Count(SoundCues.Harvest), 1, field.fieldTiles.Count - 1);
        Assert.InRange(audio.Count(SoundCues.Bag), 1, SLS.Data.Currency.Grains.Value - 1);
        Assert.True(audio.CuesRefused + audio.CuesMerged > 0);

        // Sow once more and quit: the restart must bring the sown field back.
        Input.SetKey(Key.S, true);
        Input.SetKey(Key.A, true);
        host.RunUntil(() => Vector3.Distance(player.Transform.Position, field.Transform.Position) < 0.8f, 600);
        Input.SetKey(Key.S, false);
        Input.SetKey(Key.A, false);
        WalkSquares(host, () => zone.CurrentInteraction == InteractionType.Water);
        host.Step();
        Assert.All(field.fieldTiles, t => Assert.Equal(FieldTileState.AllSeeded, t.GetState()));
        SLS.Data.FTUE.EndedFTUE.Value = true;
        host.Quit();

        Boot();
        var again = FirstField();
        Assert.Equal(InteractionType.Water, again.currentInteraction);
        Assert.Equal(InteractionType.Water, again.GetComponent<InteractionTrigger>()!.CurrentInteraction);
        Assert.All(again.fieldTiles, t => Assert.Equal(FieldTileState.AllSeeded, t.GetState()));
        Assert.All(again.fieldTiles, t => Assert.True(t.seed!.SceneObject.ActiveSelf));
    }

    static readonly Key[] Keys = { Key.W, Key.D, Key.S, Key.A, Key.E };
    static readonly Vector3[] Corners = { new(0.75f, 0f, 0.75f), new(0.75f, 0f, -0.75f), new(-0.75f, 0f, -0.75f), new(-0.75f, 0f, 0.75f) };

    /// <summary>Steers round the inner corners of the field at the origin with the keys until <paramref name="done"/>.</summary>
    static void WalkSquares(EngineHost host, Func<bool> done)
    {
        var player = SceneManager.FindWithTag("Player")!.Transform;
        int corner = 0;
        for (int frame = 0; frame < 1800 && !done(); frame++)
        {
            var d = Corners[corner] - player.Position;
            if (MathF.Abs(d.X) < 0.15f && MathF.Abs(d.Z) < 0.15f) corner = (corner + 1) % Corners.Length;
            Input.SetKey(Key.W, d.Z > 0.1f);
            Input.SetKey(Key.S, d.Z < -0.1f);
            Input.SetKey(Key.D, d.X > 0.1f);
            Input.SetKey(Key.A, d.X < -0.1f);
            // Fields wait for the interaction button; a player presses E whenever it shows.
            Input.SetKey(Key.E, frame % 2 == 0);
            host.Step();
        }
        foreach (var k in Keys) Input.SetKey(k, false);
        Assert.True(done());
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
