/*
 * Measures that saving during play allocates no memory once warmed up, and that what was saved can
 * be read back. A component earns a coin and requests saves in every frame while a host runs a
 * small level over a save tree filled to the size of a full island. After a warm-up the allocated
 * bytes are counted, then a second host opens the same folder and its data is compared with the
 * first.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Each frame earns a coin and asks for full saves, as deliveries and payments do during play.</summary>
public sealed class EarningSaver : Component
{
    public int saves;

    protected override void Update()
    {
        // The balance changes before the requests, so every frame has something new to write and a
        // skipped or stale save shows up as a wrong coin count at the end. Two requests follow in
        // the same frame to cover calls that coincide.
        SLS.Data.Currency.Coins.Value++;
        SaveLoadManager.Save();
        SaveLoadManager.Save();
        saves++;
    }
}

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, so tests sharing
/// this collection cannot add their allocations to the measurement.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class SaveAllocationTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so an IOException is dropped;
        // other exceptions still surface.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>An island's worth of records: thirty fields of twenty tiles, storages, workers, visitors.</summary>
    static void FillIsland(SaveLoadData d)
    {
        var islands = d.Islands;
        for (int f = 0; f < 30; f++)
        {
            var field = new FieldData();
            // The remainders spread the records over several enum values: field 4 gets value 1,
            // and its tiles run through 0 to 5 repeatedly. The tree therefore holds varied
            // content, not thirty equal records.
            field.Interaction.Value = (InteractionType)(f % 3);
            for (int t = 0; t < 20; t++) field.Tiles.Value.Add((FieldTileState)(t % 6));
            islands.Fields.Value[f] = field;
        }
        for (int s = 0; s < 6; s++)
        {
            var storage = new StorageData();
            storage.ProductAmounts.Value.AddRange(new[] { 12, 0, 40, 7 });
            islands.Storages.Value[s] = storage;
            islands.Aviaries.Value[s] = new AviaryData();
            var npc = new NPCData();
            npc.Active.Value = true;
            npc.Position.Value = new Vector3(s * 1.37f, 0.1f, -s * 2.9f);
            islands.NPCs.Value[s] = npc;
        }
        islands.Cafes.Value[0] = new CafeData();
        var pier = new PierData();
        for (int v = 0; v < 12; v++)
        {
            var visitor = new VisitorData();
            visitor.Position.Value = new Vector3(v * 0.77f, 0f, 3.3f);
            visitor.Rotation.Value = Quaternion.CreateFromYawPitchRoll(v * 0.4f, 0f, 0f);
            pier.Visitors.Value.Add(visitor);
        }
        islands.Pierses.Value[0] = pier;
    }

    [Fact]
    public void Full_saves_during_play_allocate_nothing_once_warmed_up_and_the_last_one_is_on_disk()
    {
        EarningSaver saver = null!;
        var builders = new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", s => s.CreateObject("Save").AddComponent<SaveLoadSystem>()),
            new ActionSceneBuilder("Level", s =>
            {
                var root = s.CreateObject("Island");
                new SceneObject("Player", root.Transform).AddComponent<PlayerSaveLoad>();
                new SceneObject("Clock", root.Transform).AddComponent<TimeManager>();
                var tiles = new SceneObject("Tiles", root.Transform);
                tiles.AddComponent<IslandsSaveLoad>();
                for (int i = 0; i < 8; i++) new SceneObject("Tile" + i, tiles.Transform, active: i < 5);
                s.CreateObject("Manager").AddComponent<SaveLoadManager>().searchIn.Add(root);
                saver = s.CreateObject("Saver").AddComponent<EarningSaver>();
                // The saver stays off until the island is filled, so the warm-up frames already
                // write the full-sized tree and any buffers grow before the measurement.
                saver.Enabled = false;
            }),
        };
        var host = GameTestHost.Make(builders, dir);
        SceneManager.LoadSceneAsync(1);
        host.Step();
        FillIsland(SLS.Data);
        SLS.Data.FTUE.EndedFTUE.Value = true;
        saver.Enabled = true;
        host.RunFrames(10);

        // Thirty frames mean thirty coins and sixty save requests in each run of the action.
        long bytes = Allocations.Steady(() => host.RunFrames(30));
        // Only where the file is written by direct system calls; .NET's file classes make objects per write.
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)
            Assert.Equal(0, bytes);
        Assert.False(SaveLoadSystem.inst!.SaveFailing);

        // The balance is kept in a local because making the second host replaces the shared data
        // with what it loads from the folder.
        int coins = SLS.Data.Currency.Coins.Value;
        GameTestHost.Make(builders, dir);
        Assert.Equal(coins, SLS.Data.Currency.Coins.Value);
        Assert.Equal(20, SLS.Data.Islands.Fields.Value[29].Tiles.Value.Count);
        Assert.Equal(12, SLS.Data.Islands.Pierses.Value[0].Visitors.Value.Count);
        // The five active and three inactive tiles of the level come back as flags in child order.
        Assert.Equal(new[] { true, true, true, true, true, false, false, false }, SLS.Data.Islands.Islands.Value);
    }
}
