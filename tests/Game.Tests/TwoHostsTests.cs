using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Two games in one process: each host keeps its own run, so stepping two of them in turn, frame by frame,
/// gives each the very game it plays alone.
/// </summary>
public sealed class TwoHostsTests
{
    const int Frames = 180 * 60;
    const int Every = 60;

    // Seeds of the two games: the built-in player plays each from a new island 1.
    const int SeedOne = 12345, SeedTwo = 4242;

    static EngineHost NewGame(int seed) => GameTestHost.Make(
        GameEntry.BuildList(new GameStartOptions { NewGame = true, Autoplay = true }, GameTestHost.AssetsPath),
        GameTestHost.NewDataFolder(), beforeBoot: GameEntry.CheckSettings, seed: seed);

    // What the run has come to: cheap figures that drift apart at once if one host's frame reaches the other's state.
    static string Figures(EngineHost host)
    {
        host.Run.Enter();
        var data = SLS.Data;
        return string.Join(" ", Time.FrameCount, Time.GameTime.ToString("R"), data.Currency.Coins.Value, CoinTally.Earned,
            data.Game.TilesUnlocked.Value, VisitorTally.Arrived, FieldWorker.Deliveries, data.Currency.Grains.Value,
            OfferTally.Shown, PurchaseTimeline.Entries.Count);
    }

    static List<string> Alone(int seed)
    {
        var host = NewGame(seed);
        var seen = new List<string>();
        for (int i = 1; i <= Frames; i++)
        {
            host.Step();
            if (i % Every == 0) seen.Add(Figures(host));
        }
        host.Quit();
        return seen;
    }

    // Nothing of a game reaches the next host: a game played again after another plays as it did the first time.
    [Fact]
    public void A_game_played_again_after_another_plays_as_the_first_time()
    {
        var one = Alone(SeedOne);
        var two = Alone(SeedTwo);
        Assert.NotEqual(one[^1], two[^1]);
        Assert.Equal(one, Alone(SeedOne));
    }

    [Fact]
    public void Two_games_stepped_in_turn_play_as_each_plays_alone()
    {
        var one = Alone(SeedOne);
        var two = Alone(SeedTwo);

        var a = NewGame(SeedOne);
        var b = NewGame(SeedTwo);
        var seenA = new List<string>();
        var seenB = new List<string>();
        for (int i = 1; i <= Frames; i++)
        {
            a.Step();
            b.Step();
            if (i % Every != 0) continue;
            seenA.Add(Figures(a));
            seenB.Add(Figures(b));
        }
        a.Quit();
        b.Quit();

        Assert.Equal(one, seenA);
        Assert.Equal(two, seenB);
    }
}
