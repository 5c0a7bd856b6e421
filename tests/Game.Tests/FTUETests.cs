/*
 * Drives the tutorial through its steps BuyTile, GoToField, Feed and Ended, mostly by raising the
 * tile, zone, field and aviary events by hand. Boot starts a host and BuildLevel publishes the
 * level's objects in the static level field, which the arrow helpers read. A restart is a second
 * start on the same data folder, after which references to the old level must be fetched again.
 * Analytics are checked by reading the event log from that folder. The last test does without Boot
 * and plays the game's own scene list instead.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text.Json;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The first-time flow on a small level: the real main scene (save system, wallet, analytics), and a level
/// with a start tile holding the first field, a tile to buy holding the first aviary, another tile, the
/// player and the flow's arrows.
/// </summary>
public sealed class FTUETests
{
    /// <summary>
    /// Holds the objects a test needs to reach. BuildLevel fills it, so the null! fields are set
    /// before a test sees them.
    /// </summary>
    sealed class Level
    {
        public FTUEController ftue = null!;
        public AviaryLogic aviary = null!;
        public FieldLogic field = null!;
        public InteractionTrigger fieldZone = null!;
        public InteractionTrigger otherZone = null!;
        public Tile aviaryTile = null!;
        public Tile otherTile = null!;
        public PlayerController player = null!;
        public CountingParticipant participant = null!;
    }

    /// <summary>A save participant that counts how often a full save asked it.</summary>
    sealed class CountingParticipant : Component, ISaveLoad
    {
        public int saves;
        public void Save() => saves++;
        public void Load() { }
    }

    /// <summary>
    /// Belongs to the latest Boot. A local copy taken before a second Boot still points at the
    /// previous level, so tests assign it again.
    /// </summary>
    static Level? level;

    static EngineHost Boot(string data, bool newGame = false)
    {
        // Cleared first, or the wait below could be satisfied by the level of an earlier boot.
        level = null;
        var host = GameTestHost.Make(new List<ISceneBuilder>
        {
            new MainSceneBuilder(newGame),
            new ActionSceneBuilder("Level", BuildLevel),
        }, data);
        // Loading spans several frames. The wait needs the level built and its objects in a scene,
        // and the game and level controllers present, since the tests use them straight away.
        host.RunUntil(() => level != null && level.ftue.SceneObject.Scene != null && GameC.inst != null && LevelController.Registered != null, 120);
        host.RunFrames(3);
        return host;
    }

    static void BuildLevel(Scene s)
    {
        // Filled as a local and published only on the last line, so the wait in Boot can't see a
        // half-built level.
        var l = new Level();
        var island = s.CreateObject("Island");
        l.participant = island.AddComponent<CountingParticipant>();
        s.CreateObject("TileSpawner").AddComponent<TileSpawner>();

        // Only the start tile is active. The other two start hidden, as tiles not yet bought, and
        // tests activate them before reporting them as spawned.
        var start = MakeTile(island, "Tile 0,0", Vector3.Zero, true);
        var fieldObj = new SceneObject("Field", start.content!);
        fieldObj.Transform.Position = new Vector3(0, 0, 0);
        l.field = fieldObj.AddComponent<FieldLogic>();
        fieldObj.AddComponent<BoxCollider>().IsTrigger = true;
        l.fieldZone = fieldObj.AddComponent<InteractionTrigger>();
        l.fieldZone.interactions.AddRange(new[] { InteractionType.Seed, InteractionType.Water, InteractionType.Collect });

        var otherZoneObj = new SceneObject("OtherZone", start.content!);
        otherZoneObj.Transform.Position = new Vector3(2, 0, 2);
        otherZoneObj.AddComponent<BoxCollider>().IsTrigger = true;
        l.otherZone = otherZoneObj.AddComponent<InteractionTrigger>();

        l.aviaryTile = MakeTile(island, "Tile 1,0", new Vector3(6, 0, 0), false);
        var aviaryObj = new SceneObject("Aviary", l.aviaryTile.content!);
        aviaryObj.Transform.LocalPosition = new Vector3(0.5f, 0, 0.5f);
        l.aviary = aviaryObj.AddComponent<AviaryLogic>();
        l.otherTile = MakeTile(island, "Tile 0,1", new Vector3(0, 0, 6), false);

        var lcObj = s.CreateObject("LevelController");
        var lc = lcObj.AddComponent<LevelController>();
        var playerObj = s.CreateObject("Player");
        playerObj.Transform.Position = new Vector3(-1, 0, -1);
        l.player = playerObj.AddComponent<PlayerController>();
        lc.player = l.player;

        var worldArrow = s.CreateObject("WorldArrow");
        worldArrow.SetActive(false);
        var playerArrow = s.CreateObject("PlayerArrow");
        playerArrow.SetActive(false);
        var ftueObj = s.CreateObject("FTUE");
        l.ftue = ftueObj.AddComponent<FTUEController>();
        l.ftue.worldArrow = worldArrow.Transform;
        l.ftue.playerArrow = playerArrow.Transform;
        l.ftue.arrowMoveTime = 0.5f;
        l.ftue.player = playerObj.Transform;
        l.ftue.firstAviary = l.aviary;
        l.ftue.firstField = l.field;

        var manager = s.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        // The counting participant sits on the island object itself, so a full save reaches it
        // through this search root.
        manager.searchIn.Add(island);
        level = l;
    }

    static Tile MakeTile(SceneObject island, string name, Vector3 pos, bool active)
    {
        var o = new SceneObject(name, island.Transform, active);
        o.Transform.Position = pos;
        var content = new SceneObject("Content", o.Transform);
        var tile = o.AddComponent<Tile>();
        tile.content = content.Transform;
        return tile;
    }

    /// <summary>
    /// Returns the tutorial event names in the order they were logged, one JSON object per line. A
    /// missing log file gives an empty list, so a run that logged nothing needs no special case.
    /// </summary>
    static List<string> TutorialEvents(string data)
    {
        var list = new List<string>();
        string file = Path.Combine(data, EventLogClient.DefaultFileName);
        if (!File.Exists(file)) return list;
        foreach (var line in File.ReadAllLines(file))
        {
            using var doc = JsonDocument.Parse(line);
            string name = doc.RootElement.GetProperty("name").GetString()!;
            if (name.StartsWith("tutorial_")) list.Add(name);
        }
        return list;
    }

    static CurrencyController Wallet => CurrencyController.Registered!;
    static bool WorldArrowShown => level!.ftue.worldArrow!.SceneObject.ActiveSelf;
    static bool PlayerArrowShown => level!.ftue.playerArrow!.SceneObject.ActiveSelf;

    /// <summary>
    /// Ignores height, so the arrow's bobbing doesn't disturb the checks of what it stands over.
    /// </summary>
    static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_new_game_starts_with_ten_coins_no_products_and_the_bobbing_arrow_over_the_first_aviary()
    {
        string data = GameTestHost.NewDataFolder();
        var host = Boot(data);
        var l = level!;
        Assert.Equal(10, Wallet.coins.Value);
        Assert.Equal(0, Wallet.grains.Value);
        Assert.Equal(FTUEStep.BuyTile, l.ftue.Step);
        Assert.True(WorldArrowShown);
        Assert.False(PlayerArrowShown);

        // The arrow stays over the aviary and bobs within one unit above it.
        var aviaryPos = l.aviary.Transform.Position;
        // Start at the opposite extremes so that the first sample replaces both.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            var p = l.ftue.worldArrow!.Position;
            Assert.True(HorizontalDistance(p, aviaryPos) < 1e-3f);
            lowest = System.MathF.Min(lowest, p.Y - aviaryPos.Y);
            highest = System.MathF.Max(highest, p.Y - aviaryPos.Y);
        }
        Assert.True(lowest > -0.01f && highest < 1.01f, lowest + " .. " + highest);
        // Sampling once a frame can miss the exact ends of the movement, so 0.8 of the one unit is
        // enough.
        Assert.True(highest - lowest > 0.8f, "the arrow should bob, moved " + (highest - lowest));
        Assert.Equal(new[] { "tutorial_started" }, TutorialEvents(data));
    }

    [Fact]
    public void The_steps_follow_the_tile_the_harvest_and_the_feeding_with_their_arrows()
    {
        string data = GameTestHost.NewDataFolder();
        var host = Boot(data);
        var l = level!;
        var spawner = TileSpawner.Registered!;
        // Set by hand so that the later False shows the flow took control away, not that it was
        // never given.
        l.player.canControl = true;

        // Another tile leaves the flow where it is.
        l.otherTile.SceneObject.SetActive(true);
        spawner.onTileSpawn.Invoke(l.otherTile);
        Assert.Equal(FTUEStep.BuyTile, l.ftue.Step);
        Assert.True(WorldArrowShown);

        // The aviary's tile: the arrow moves to the player, pointing at the first field; control is held.
        l.aviaryTile.SceneObject.SetActive(true);
        spawner.onTileSpawn.Invoke(l.aviaryTile);
        Assert.Equal(FTUEStep.GoToField, l.ftue.Step);
        Assert.False(WorldArrowShown);
        Assert.True(PlayerArrowShown);
        Assert.Same(l.field.Transform, l.ftue.PlayerArrowTarget);
        Assert.False(l.player.canControl);
        // Brackets the hold: control is still off after 1.4 s and back after 1.6 s in all.
        host.RunSeconds(1.4f);
        Assert.False(l.player.canControl);
        host.RunSeconds(0.2f);
        Assert.True(l.player.canControl);

        // The player arrow stands at the player and faces the field.
        l.player.Transform.Position = new Vector3(-4, 0, 0);
        host.Step();
        var arrow = l.ftue.playerArrow!;
        Assert.True(HorizontalDistance(arrow.Position, l.player.Transform.Position) < 1e-3f);
        var toField = Vector3.Normalize(l.field.Transform.Position - arrow.Position);
        // The field is at the origin and the player at x = -4, so the arrow should face +X. A dot
        // product above 0.99 allows about 8 degrees of error.
        Assert.True(Vector3.Dot(arrow.Forward, toField) > 0.99f);

        // Another zone is ignored; the field's zone swaps the arrows, and back on leaving.
        InteractionTrigger.onInteractionEnter.Raise(l.otherZone.CreateInfo(true, null));
        Assert.True(PlayerArrowShown);
        InteractionTrigger.onInteractionEnter.Raise(l.fieldZone.CreateInfo(true, null));
        Assert.False(PlayerArrowShown);
        Assert.True(WorldArrowShown);
        Assert.True(HorizontalDistance(l.ftue.worldArrow!.Position, l.field.Transform.Position) < 1e-3f);
        InteractionTrigger.onInteractionExit.Raise(l.fieldZone.CreateInfo(false, l.player.SceneObject));
        Assert.False(WorldArrowShown);
        Assert.True(PlayerArrowShown);

        // Sowing and watering do not count; the first harvest does, and the arrow goes back over the aviary.
        l.field.onDone.Invoke(InteractionType.Seed);
        l.field.onDone.Invoke(InteractionType.Water);
        Assert.Equal(FTUEStep.GoToField, l.ftue.Step);
        l.field.onDone.Invoke(InteractionType.Collect);
        Assert.Equal(FTUEStep.Feed, l.ftue.Step);
        Assert.False(PlayerArrowShown);
        Assert.True(WorldArrowShown);
        Assert.True(HorizontalDistance(l.ftue.worldArrow!.Position, l.aviary.Transform.Position) < 1e-3f);
        // The field's zone no longer moves the arrows.
        InteractionTrigger.onInteractionEnter.Raise(l.fieldZone.CreateInfo(true, null));
        Assert.True(HorizontalDistance(l.ftue.worldArrow!.Position, l.aviary.Transform.Position) < 1e-3f);

        // The first feeding: one level up, arrows gone, the flow ends and is saved.
        int levelBefore = l.aviary.level;
        l.aviary.onFeed.Invoke(4);
        Assert.Equal(levelBefore + 1, l.aviary.level);
        Assert.Equal(FTUEStep.Ended, l.ftue.Step);
        Assert.False(WorldArrowShown);
        Assert.False(PlayerArrowShown);
        Assert.True(SLS.Data.FTUE.EndedFTUE.Value);
        // A second feeding is no tutorial step.
        l.aviary.onFeed.Invoke(4);
        Assert.Equal(levelBefore + 1, l.aviary.level);
        // The whole list is compared, so it also proves the order and that the second feeding, the
        // other tile and the repeated zone entries logged nothing more.
        Assert.Equal(new[] { "tutorial_started", "tutorial_aviary_buy", "tutorial_field_harvest", "tutorial_aviary_feed", "tutorial_completed" },
            TutorialEvents(data));
    }

    [Fact]
    public void Full_saves_stay_off_during_the_flow_and_the_end_is_kept_with_the_wallet()
    {
        string data = GameTestHost.NewDataFolder();
        var host = Boot(data);
        var l = level!;
        SaveLoadManager.Save();
        Assert.Equal(0, l.participant.saves);

        l.aviaryTile.SceneObject.SetActive(true);
        TileSpawner.Registered!.onTileSpawn.Invoke(l.aviaryTile);
        // The harvest alone moves the flow on from GoToField; the player need not have entered the
        // field's zone.
        l.field.onDone.Invoke(InteractionType.Collect);
        SaveLoadManager.Save();
        Assert.Equal(0, l.participant.saves);

        // Values unlike the 10 coins and 0 grains of a new game, so the restart shows whether they
        // were kept or reset.
        Wallet.coins.Set(57, 0f, false);
        Wallet.grains.Set(3, 0f, false);
        l.aviary.onFeed.Invoke(4);
        // No Save call comes before this: ending the flow makes the full save itself, the first
        // one to reach the participant.
        Assert.Equal(1, l.participant.saves);
        host.RunSeconds(0.5f);

        // The next start skips the flow: no arrows, the wallet as it was, no tutorial events, no listeners.
        File.Delete(Path.Combine(data, EventLogClient.DefaultFileName));
        host = Boot(data);
        l = level!;
        Assert.True(SLS.Data.FTUE.EndedFTUE.Value);
        Assert.Equal(FTUEStep.Ended, l.ftue.Step);
        Assert.False(l.ftue.Enabled);
        Assert.False(WorldArrowShown);
        Assert.False(PlayerArrowShown);
        Assert.Equal(57, Wallet.coins.Value);
        Assert.Equal(3, Wallet.grains.Value);
        Assert.Empty(TutorialEvents(data));
        l.aviaryTile.SceneObject.SetActive(true);
        TileSpawner.Registered!.onTileSpawn.Invoke(l.aviaryTile);
        Assert.False(PlayerArrowShown);
        SaveLoadManager.Save();
        // This participant belongs to the new level and counts from zero, so the 1 is this very
        // save: full saves work once the flow has ended.
        Assert.Equal(1, l.participant.saves);
    }

    [Fact]
    public void Reloading_during_the_flow_resets_the_wallet_and_starts_again_at_the_first_tile()
    {
        string data = GameTestHost.NewDataFolder();
        var host = Boot(data);
        var l = level!;
        l.aviaryTile.SceneObject.SetActive(true);
        TileSpawner.Registered!.onTileSpawn.Invoke(l.aviaryTile);
        Wallet.coins.Set(80, 0f, false);
        Wallet.grains.Set(5, 0f, false);
        Wallet.spikes.Set(2, 0f, false);
        // Even a regular quit must not carry the wallet over while the flow is unfinished.
        host.Quit();

        Boot(data);
        l = level!;
        Assert.False(SLS.Data.FTUE.EndedFTUE.Value);
        Assert.Equal(FTUEStep.BuyTile, l.ftue.Step);
        Assert.Equal(10, Wallet.coins.Value);
        Assert.Equal(0, Wallet.grains.Value);
        Assert.Equal(0, Wallet.spikes.Value);
        Assert.True(WorldArrowShown);
        Assert.True(HorizontalDistance(l.ftue.worldArrow!.Position, l.aviary.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void On_the_shipped_island_a_tile_bought_during_the_flow_is_gone_at_the_next_start()
    {
        string data = GameTestHost.NewDataFolder();
        int loads = 0;
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true }, GameTestHost.AssetsPath), data);
        // Counts level loads, so the wait below ends when the island is ready. The lambda captures
        // the local variable, which the second start uses again.
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.RunFrames(3);
        var ftue = SceneManager.FindObjectOfType<FTUEController>()!;
        Assert.Equal(10, Wallet.coins.Value);
        Assert.Equal(FTUEStep.BuyTile, ftue.Step);
        // Found upwards from the aviary, so the test doesn't depend on the tile's name or place in
        // the island.
        var tile = ftue.firstAviary!.SceneObject.GetComponentInParent<Tile>()!;
        Assert.False(tile.SceneObject.ActiveSelf);

        // Stand on the first aviary's zone pad until its tile has risen.
        LevelController.Registered!.LevelStart();
        SceneManager.FindWithTag(TagParam.Player)!.Transform.Position = new Vector3(9.9f, 0f, 0f);
        host.RunUntil(() => ftue.Step == FTUEStep.GoToField, 600);
        Assert.True(tile.placed);
        // The tile takes the whole starting wallet, 10 coins down to 0, so the 10 after the
        // restart can only come from a reset.
        Assert.Equal(0, Wallet.coins.Value);
        host.Quit();

        // Without this reset the count from the first start would end the second wait at once,
        // before the new level has loaded.
        loads = 0;
        // NewGame is not set this time, so the hidden tile and fresh wallet come from the
        // unfinished flow and not from that option.
        host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions(), GameTestHost.AssetsPath), data);
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.RunFrames(3);
        ftue = SceneManager.FindObjectOfType<FTUEController>()!;
        tile = ftue.firstAviary!.SceneObject.GetComponentInParent<Tile>()!;
        Assert.False(tile.SceneObject.ActiveSelf);
        Assert.Equal(4, SLS.Data.Game.TilesUnlocked.Value);
        Assert.Equal(10, Wallet.coins.Value);
        Assert.Equal(FTUEStep.BuyTile, ftue.Step);
        Assert.True(ftue.worldArrow!.SceneObject.ActiveSelf);
    }
}
