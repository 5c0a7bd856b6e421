using System;
using System.Globalization;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>What the frames of a playing island allocate once warm: the shipped island, the built-in player.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class PlayingIslandAllocationTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // Seven minutes of play fill the pools (tweens, drops, visitors, deferred calls) and see the first of
    // each kind of offer, which wait three minutes after the first-time flow; the stretch after them holds
    // purchases of land and workers, harvests, feedings, visitors and rewarded offers: at least ninety
    // seconds, and on until land has been bought and has risen.
    static EngineHost PlayingIsland(string dir)
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true, Autoplay = true }, GameTestHost.AssetsPath), dir);
        host.RunSeconds(WarmUp);
        return host;
    }

    const float WarmUp = 420f, Stretch = 90f, MaxStretch = 300f, RiseSeconds = 10f;

    /// <summary>The stretch goes on: under <see cref="Stretch"/> seconds, or no land bought at least <see cref="RiseSeconds"/> ago.</summary>
    static bool StretchGoesOn(AutoPlayRecord record, double start, int tilesBefore)
    {
        double t = Time.GameTime - start;
        if (t >= MaxStretch) return false;
        if (t < Stretch) return true;
        var times = record.TileTimes;
        return record.TilesBought <= tilesBefore || Time.GameTime - times[times.Count - 1] < RiseSeconds;
    }

    // Every frame of the stretch: saves, land rising, hires, boatloads and offers included.
    [Fact]
    public void A_playing_island_allocates_nothing_after_warm_up()
    {
        var host = PlayingIsland(dir);
        var record = AutoPlayRecord.Find()!;
        int tiles = record.TilesBought;
        double start = Time.GameTime;
        long before = Allocations.Mark();
        while (StretchGoesOn(record, start, tiles)) host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, Log.Errors);
        Assert.True(record.TilesBought > tiles, "no land was bought in the measured stretch");
        Assert.Equal(0, bytes);
    }

    // Every other playing frame allocates nothing: those that neither save (a save runs its write at the
    // frame's end; left out so this holds whatever the save writer does), nor wake objects for the first time (a pool building one it lacked,
    // a hired worker), nor are the frame after, where the woken objects start. Land rising with its fields and buildings
    // is measured like any frame: the level made what it needs when it was built.
    [Fact]
    public void Playing_frames_that_neither_save_nor_wake_new_objects_allocate_nothing()
    {
        var host = PlayingIsland(dir);
        var tiles = SceneManager.FindObjectsOfType<Tile>(includeInactive: true);
        var record = AutoPlayRecord.Find()!;
        int boughtBefore = record.TilesBought;
        int frames = 0, clean = 0, dirty = 0;
        double start = Time.GameTime;
        long cleanBytes = 0;
        // Room for the first offenders, made before measuring.
        var offenders = new int[16];
        var offenderBytes = new long[16];
        bool wokeBefore = false;
        int riseFrames = 0;
        while (StretchGoesOn(record, start, boughtBefore))
        {
            frames++;
            int saves = host.FrameEndWorkRan, built = ObjectPool.BuiltCount, risen = Active(tiles), woken = host.ComponentsCreated;
            long before = Allocations.Mark();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool rose = Active(tiles) != risen;
            bool woke = ObjectPool.BuiltCount != built || (host.ComponentsCreated != woken && !rose);
            bool startsNow = wokeBefore;
            wokeBefore = woke;
            if (host.FrameEndWorkRan != saves || woke || startsNow) continue;
            clean++;
            if (rose) riseFrames++;
            if (bytes == 0) continue;
            if (dirty < offenders.Length) { offenders[dirty] = Time.FrameCount; offenderBytes[dirty] = bytes; }
            dirty++;
            cleanBytes += bytes;
        }
        Assert.Equal(0, Log.Errors);
        Assert.True(record.TilesBought > boughtBefore, "no land was bought in the measured stretch");
        Assert.True(riseFrames > 0, "no frame where land rose was measured");
        Assert.True(clean > frames / 2, "too few ordinary frames to tell: " + clean + " of " + frames);
        if (cleanBytes == 0) return;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < dirty && i < offenders.Length; i++) text.Append(" frame ").Append(offenders[i]).Append(": ").Append(offenderBytes[i]).Append(" B;");
        Assert.Fail(cleanBytes + " bytes in " + dirty + " of " + clean + " ordinary frames:" + text + " run the App with --alloc-trace to see where");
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
                Assert.Equal(kilo ? n.KiloFormat() : NumberFormat.Of(n), CounterTexts.Of(n, kilo));
            long before = Allocations.Mark();
            for (int n = 0; n < 10_000; n += 3) CounterTexts.Of(n, kilo);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            // Another culture's separators: the short texts are made again for it.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(kilo ? 1234.KiloFormat() : NumberFormat.Of(1234), CounterTexts.Of(1234, kilo));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
