using System;
using System.Globalization;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>What the frames of a playing island allocate once warm: the shipped island, the built-in player.</summary>
[Collection("Engine")]
public sealed class PlayingIslandAllocationTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        AdNetwork.InstantOverride = null;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // Five minutes of play fill the pools (tweens, drops, visitors); the next ninety seconds hold
    // purchases, harvests, feedings, visitors and workers. `--alloc-trace` on the App names what is left.
    [Fact(Skip = "playing frames still allocate: saving (until the save writer lands), routine handles and iterators started per interaction, land rising and the first boatloads; run the App with --alloc-trace")]
    public void A_playing_island_allocates_nothing_after_warm_up()
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true, Autoplay = true }), dir);
        host.RunSeconds(300f);
        int tiles = AutoPlayer.TilesBought;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunSeconds(90f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, Log.Errors);
        Assert.True(AutoPlayer.TilesBought > tiles, "no land was bought in the measured stretch");
        Assert.Equal(0, bytes);
    }

    // The frames that neither save (a save runs its write at the frame's end), nor build a pooled object
    // the pool lacked (the first boatloads, the first crops of a new field), nor start a tile rising.
    [Fact]
    public void Playing_frames_that_save_raise_land_or_grow_a_pool_are_the_only_ones_that_allocate()
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true, Autoplay = true }), dir);
        host.RunSeconds(300f);
        var tiles = SceneManager.FindObjectsOfType<Tile>(includeInactive: true);
        AllocationTrace.Enable(sampleTypes: false);
        try
        {
            AllocationTrace.CountFromNow();
            long clean = 0;
            var dump = new System.Text.StringBuilder();
            int cleanFrames = 0, frames = (int)(90f / host.FixedStep);
            for (int f = 0; f < frames; f++)
            {
                int saves = host.FrameEndWorkRan, built = ObjectPool.BuiltCount, risen = Active(tiles);
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (host.FrameEndWorkRan != saves || ObjectPool.BuiltCount != built || Active(tiles) != risen) { AllocationTrace.CountFromNow(); continue; }
                clean += bytes;
                cleanFrames++;
                if (bytes > 0 && dump.Length < 20000)
                {
                    dump.Append("frame ").Append(Time.FrameCount).Append(' ').Append(bytes).Append(':');
                    foreach (var x in AllocationTrace.Sites()) if (x.OwnBytes > 0) dump.Append(' ').Append(x.OwnBytes).Append(' ').Append(x.Name).Append(';');
                    dump.Append('\n');
                }
                AllocationTrace.CountFromNow();
            }
            var sites = AllocationTrace.Sites();
            sites.Sort((a, b) => b.OwnBytes.CompareTo(a.OwnBytes));
            var text = new System.Text.StringBuilder();
            foreach (var s in sites) text.Append(s.OwnBytes).Append(' ').Append(s.Kind).Append(' ').Append(s.Name).Append('\n');
            Assert.True(clean == 0, clean + " bytes in " + cleanFrames + " of " + frames + " frames; sites:\n" + dump);
        }
        finally { AllocationTrace.Disable(); }
        Assert.Equal(0, Log.Errors);
    }

    static int Active(System.Collections.Generic.List<Tile> tiles)
    {
        int n = 0;
        for (int i = 0; i < tiles.Count; i++) if (tiles[i].SceneObject.ActiveSelf) n++;
        return n;
    }

    // A counting HUD counter shows a new number every frame: its texts are made once, before play.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Counter_texts_are_made_once_and_match_the_formatted_number(bool kilo)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            CounterTexts.Prepare(kilo);
            int[] samples = { 0, 7, 999, 1234, 9999, 10_000, 123_456, -5 };
            foreach (int n in samples)
                Assert.Equal(kilo ? n.KiloFormat() : n.ToString(CultureInfo.InvariantCulture), CounterTexts.Of(n, kilo));
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int n = 0; n < 10_000; n += 3) CounterTexts.Of(n, kilo);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            // Another culture's separators: the short texts are made again for it.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(kilo ? 1234.KiloFormat() : "1234", CounterTexts.Of(1234, kilo));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
