/*
 * Drives the bookkeeping behind merged meshes with made-up parts and no graphics device. PartState
 * counts unchanged frames until a part rests, CellBatch compares the parts a square was built from
 * with those it has now, and StaticBatcher tracks from frame to frame which resting parts join or
 * leave a square. The tests call these in the order a frame would: update the parts, begin the
 * frame, add the resting ones, then ask what changed.
 */
using System;
using System.Numerics;
using HarvestIsle.Desktop;
using HarvestIsle.Engine;
using Xunit;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>
/// The renderer merges parts that have rested; a change it failed to notice would leave a stale copy
/// of the part in its square's merged mesh.
/// </summary>
public class RestingPartsTests
{
    /// <summary>
    /// Only the fields that tell one mesh from another are filled in; nothing is uploaded, so this
    /// must never be drawn.
    /// </summary>
    static readonly RMesh Cube = new() { VaoId = 7, VertexCount = 24 };
    static readonly RColor Red = new(200, 40, 40, 255);

    /// <summary>
    /// Every argument left out falls back to the same baseline, so a test can change exactly one
    /// property. The result is true when the part matches what it was fed the time before.
    /// </summary>
    static bool Feed(PartState p, Matrix4x4? world = null, RMesh? mesh = null, RColor? color = null, object? source = null,
        int version = 0, Shape shape = Shape.Cube, bool unlit = false, bool casts = true)
        => p.Update(world ?? Matrix4x4.Identity, mesh ?? Cube, color ?? Red, source, version, shape, unlit, casts);

    static PartState Rested()
    {
        var p = new PartState();
        // Runs RestFrames + 1 times, because the first call only sets the state that later ones
        // are compared with.
        for (int i = 0; i <= StaticBatcher.RestFrames; i++) Feed(p);
        Assert.True(p.Resting);
        return p;
    }

    [Fact]
    public void APartRestsAfterItsFramesUnchanged()
    {
        var p = new PartState();
        Feed(p);
        // If RestFrames were 10, the first call plus these 9 repeats leave the part awake, and the
        // tenth repeat below puts it to rest.
        for (int i = 0; i < StaticBatcher.RestFrames - 1; i++) Feed(p);
        Assert.False(p.Resting);
        Assert.True(Feed(p));
        Assert.True(p.Resting);
    }

    /// <summary>
    /// These labels are matched by the switch in the test below; one added here without a case
    /// there throws ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "colour", "mesh upload", "mesh version", "shape", "unlit", "shadow" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeWakesARestingPart(string change)
    {
        var p = Rested();
        // A shift of 0.001 and a single colour step must already count as changes, so Update
        // cannot compare with a coarser tolerance.
        bool same = change switch
        {
            "moved" => Feed(p, world: Matrix4x4.CreateTranslation(0f, 0.001f, 0f)),
            "colour" => Feed(p, color: new RColor(200, 40, 41, 255)),
            "mesh upload" => Feed(p, mesh: new RMesh { VaoId = 8, VertexCount = 24 }),
            "mesh version" => Feed(p, version: 1),
            "shape" => Feed(p, shape: Shape.Sphere),
            "unlit" => Feed(p, unlit: true),
            "shadow" => Feed(p, casts: false),
            _ => throw new ArgumentException(change),
        };
        Assert.False(same);
        Assert.False(p.Resting);
        Assert.Equal(0, p.StableFrames);
    }

    [Fact]
    public void APartThatKeepsWakingUpWaitsLongerEachTimeUpToACap()
    {
        var p = Rested();
        int expected = StaticBatcher.RestFrames;
        for (int round = 0; round < 12; round++)
        {
            // Each round moves to a new x, so this call wakes the part, and the loop below then
            // repeats the same position until it rests again.
            Feed(p, world: Matrix4x4.CreateTranslation(round + 1, 0f, 0f));
            // With RestFrames 10 and a cap of 100 the waits would run 20, 40, 80, 100, 100.
            expected = Math.Min(expected * 2, StaticBatcher.MaxRestFrames);
            Assert.Equal(expected, p.RestNeeded);
            for (int i = 0; i < expected; i++) Feed(p, world: Matrix4x4.CreateTranslation(round + 1, 0f, 0f));
            Assert.True(p.Resting);
        }
        // Makes sure the twelve rounds were enough to reach the cap, so the limit itself was
        // tested.
        Assert.Equal(StaticBatcher.MaxRestFrames, p.RestNeeded);
        // A part moving every frame (never rested) is not made to wait longer.
        var mover = new PartState();
        // Every frame has a new position, so the part never rests; only waking from rest may raise
        // the wait.
        for (int i = 0; i < 100; i++) Feed(mover, world: Matrix4x4.CreateTranslation(i, 0f, 0f));
        Assert.Equal(StaticBatcher.RestFrames, mover.RestNeeded);
    }

    [Fact]
    public void ASquareIsRebuiltWhenItsRestingPartsDifferInAnyWay()
    {
        PartState a = new(), b = new(), c = new();
        var cell = new CellBatch();
        cell.Built.AddRange(new[] { a, b });

        cell.Current.AddRange(new[] { a, b });
        Assert.False(cell.Changed());

        // The cases are a part lost, one gained, the order swapped, one exchanged at equal count,
        // and all gone. Comparing counts alone would miss two of them, and b and c are both
        // untouched new parts, so only identity tells them apart.
        foreach (var now in new[] { new[] { a }, new[] { a, b, c }, new[] { b, a }, new[] { a, c }, Array.Empty<PartState>() })
        {
            cell.Current.Clear();
            cell.Current.AddRange(now);
            Assert.True(cell.Changed(), now.Length + " parts");
        }
    }

    [Fact]
    public void TheBatcherTellsPartsThatJoinFromPartsThatStayAndASquareThatLostOne()
    {
        var batcher = new StaticBatcher();
        PartState a = new(), b = new();
        // One position for both parts puts them in the same square, which is why Batches[0] holds
        // the two of them.
        var at = new Vector3(3f, 0f, 3f);

        batcher.BeginFrame();
        batcher.Add(a, at);
        batcher.Add(b, at);
        Assert.Equal(new[] { a, b }, batcher.Joined);
        var cell = batcher.Batches[0];
        // No mesh is built here, so the test itself records the current parts as the built ones.
        cell.Built.AddRange(cell.Current);

        // Both stay: nobody joins, nothing is lost.
        batcher.BeginFrame();
        batcher.Add(a, at);
        batcher.Add(b, at);
        Assert.Empty(batcher.Joined);
        Assert.False(cell.LostAny(batcher.Frame));

        // b wakes up: the square lost a part, and when b rests again it joins anew.
        batcher.BeginFrame();
        batcher.Add(a, at);
        // Asked after the frame's adds, since a part counts as lost by not having been added in
        // the current frame.
        Assert.True(cell.LostAny(batcher.Frame));
        batcher.BeginFrame();
        batcher.Add(a, at);
        batcher.Add(b, at);
        // a was added in the frame before and so does not join again; b missed one frame, which is
        // enough to make it new.
        Assert.Equal(new[] { b }, batcher.Joined);
    }
}
