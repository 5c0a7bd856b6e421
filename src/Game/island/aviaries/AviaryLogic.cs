using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// An enclosure of animals that eat one product. Each fed portion fills the progress bar and pays coins
/// by the level's rate; a full bar is one completed feeding, and enough feedings raise the level, which
/// shows more animals and a bigger enclosure.
/// </summary>
public sealed class AviaryLogic : Component, ISaveLoad
{
    /// <summary>Portions of this size are fed by the substitute worker.</summary>
    public const int FeedAllPortion = 10;

    public int id;
    public SpotController? spots;
    public AviarySettings? settings;
    public ProductType feedType;
    /// <summary>Every animal of the enclosure, hidden until its level is reached.</summary>
    public List<AnimalController> animals = new();
    /// <summary>Plays while the animals eat.</summary>
    public ParticleEffect? dropVfx;
    /// <summary>Played once when feeding starts; may be absent.</summary>
    public ParticleEffect? feedVfx;
    [Watch] public int level;
    /// <summary>Completed feedings at the current level.</summary>
    public int feedCount;
    /// <summary>Progress of the current feeding.</summary>
    public int feedPoints;

    /// <summary>The coins one portion pays.</summary>
    public readonly EngineEvent<int> onFeed = new();
    /// <summary>(feedCount, level), after each completed feeding and at start-up.</summary>
    public readonly EngineEvent<int, int> onLevelCheck = new();
    public readonly EngineEvent<int> onLevelUp = new();

    private float _animalSpawnDelay = 0.8f;

    readonly Action _spawnAnimals;
    readonly Action _clearPlayerFeed;

    // Made with the aviary, not when its land rises.
    public AviaryLogic()
    {
        _spawnAnimals = SpawnAnimals;
        _clearPlayerFeed = ClearPlayerFeed;
    }

    protected override void Awake()
    {
        spots ??= GetComponent<SpotController>();
    }

    protected override void Start()
    {
        DeferredCall.Later(this, _animalSpawnDelay, _spawnAnimals);
        onLevelCheck.Invoke(feedCount, level);
    }

    /// <summary>The level tables are read at the last level for any level beyond it.</summary>
    int Row => settings == null ? 0 : Math.Clamp(level, 0, Math.Max(0, settings.maxLvl - 1));

    int MaxPoints => Entry(settings?.maxPoints);
    int DropCount => Entry(settings?.dropCount);

    int Entry(List<int>? table)
    {
        if (table == null || table.Count == 0) return 0;
        return table[Math.Min(Row, table.Count - 1)];
    }

    /// <summary>
    /// One portion of <paramref name="points"/> units: adds to the bar, or completes the feeding when the bar
    /// was already full (the portion's points are not added then). Every portion pays.
    /// </summary>
    public void Feed(int points)
    {
        if (feedPoints < MaxPoints) feedPoints += points;
        else Feeded();
        onFeed.Invoke(points * DropCount);
    }

    void Feeded()
    {
        feedCount++;
        feedPoints = 0;
        if (settings != null && level < settings.maxLvl - 1 && level < settings.feedsPerLvl.Count && feedCount == settings.feedsPerLvl[level])
            LevelUp();
        onLevelCheck.Invoke(feedCount, level);
    }

    /// <summary>Raises the level and shows the animals of the new level. Also used by the first-time flow.</summary>
    public void LevelUp()
    {
        // Past the last level the tables and models have no entry; the aviary stays at its top.
        if (settings != null && level >= settings.maxLvl - 1)
        {
            Log.Warning(Name + " is at its last level; level up ignored.");
            return;
        }
        level++;
        feedCount = 0;
        SpawnAnimals();
        onLevelUp.Invoke(level);
        AviaryLevelLog.Add(Name, level);
        Haptics.Success();
        ProductAnalytics.Inctance?.AviaryLevelUp(id, level);
    }

    /// <summary>Shows the animals of every level up to the current one.</summary>
    public void SpawnAnimals()
    {
        int perLevel = settings?.animalsPerLevel ?? 0;
        int n = perLevel * (level + 1);
        if (n > animals.Count)
        {
            Log.Warning(Name + " needs " + n + " animals and has " + animals.Count + ".");
            n = animals.Count;
        }
        for (int i = 0; i < n; i++)
        {
            var a = animals[i];
            if (a != null && !a.SceneObject.ActiveSelf) a.SceneObject.SetActive(true);
        }
    }

    /// <summary>Feeds everything the player carries in portions of ten; the counter is emptied a frame later.</summary>
    public void FeedAll()
    {
        var currency = CurrencyController.inst;
        var counter = currency?.GetProduct(feedType);
        if (counter == null) return;
        FeedMany(FeedAllPortion, counter.Value / FeedAllPortion);
        DeferredCall.Later(this, 1, _clearPlayerFeed);
    }

    /// <summary>
    /// The same as <paramref name="portions"/> calls of <see cref="Feed"/> with <paramref name="points"/>, worked
    /// out a level at a time rather than a portion at a time, so a barn of any size costs the same; the payout of
    /// them all comes as one <see cref="onFeed"/>, and <see cref="onLevelCheck"/> once per completed run of feedings.
    /// </summary>
    public void FeedMany(int points, long portions)
    {
        // Worked out in doubles: beyond the most coins a counter holds the sum is not needed, and must not overflow.
        double pay = 0;
        while (portions > 0)
        {
            int max = MaxPoints;
            long drop = DropCount;
            if (feedPoints < max)
            {
                // Portions that only fill the bar.
                if (points <= 0) break;
                long adds = Math.Min(portions, ((long)max - feedPoints + points - 1) / points);
                feedPoints = (int)Math.Min(int.MaxValue, feedPoints + adds * points);
                pay += (double)adds * points * drop;
                portions -= adds;
                continue;
            }
            // The full bar's portion completes the feeding, which may raise the level; it pays at the level after.
            Feeded();
            pay += (double)points * DropCount;
            portions--;
            if (portions <= 0) break;
            // Whole feedings (the bar filled from 0 and completed) that stay at this level, taken together.
            max = MaxPoints;
            drop = DropCount;
            long perFeeding = (max <= 0 ? 0 : points <= 0 ? portions : ((long)max + points - 1) / points) + 1;
            bool canRise = settings != null && level < settings.maxLvl - 1 && level < settings.feedsPerLvl.Count
                && feedCount < settings.feedsPerLvl[level];
            long room = canRise ? settings!.feedsPerLvl[level] - feedCount - 1 : long.MaxValue;
            long whole = Math.Min(room, portions / perFeeding);
            if (whole <= 0) continue;
            feedCount = (int)Math.Min(int.MaxValue, feedCount + whole);
            pay += (double)whole * perFeeding * points * drop;
            portions -= whole * perFeeding;
            onLevelCheck.Invoke(feedCount, level);
        }
        onFeed.Invoke((int)Math.Clamp(pay, 0, SaveTreeCheck.MaxAmount));
    }

    void ClearPlayerFeed() => CurrencyController.inst?.SetProduct(feedType, 0);

    public void StartFeed()
    {
        feedVfx?.Play();
        dropVfx?.Play();
    }

    public void EndFeed() => dropVfx?.Stop();

    /// <summary>A saved level beyond the table, or counts the level cannot hold, are brought within it (one warning each).</summary>
    void CheckRecord(AviaryData data, AviarySettings table)
    {
        int lvl = SaveTreeCheck.Within(data.Level, "Islands.Aviaries", id, "Level", 0, Math.Max(0, table.maxLvl - 1));
        // Below the last level a feeding that reaches the table's count raises the level, so the count stays under it.
        if (lvl < table.maxLvl - 1 && lvl < table.feedsPerLvl.Count)
            SaveTreeCheck.Within(data.FeedCount, "Islands.Aviaries", id, "FeedCount", 0, Math.Max(0, table.feedsPerLvl[lvl] - 1));
        int max = table.maxPoints.Count == 0 ? 0 : table.maxPoints[Math.Min(lvl, table.maxPoints.Count - 1)];
        // The bar can pass its size by one portion before the next portion completes it.
        SaveTreeCheck.Within(data.FeedPoints, "Islands.Aviaries", id, "FeedPoints", 0, Math.Max(0, max) * 2);
    }

    AviaryData Record()
    {
        var map = SLS.Data.Islands.Aviaries.Value;
        if (!map.TryGetValue(id, out var data))
        {
            SaveTreeCheck.FreshRecord("Islands.Aviaries");
            data = new AviaryData();
            map[id] = data;
        }
        return data;
    }

    public void Save()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var data = Record();
        data.Level.Value = level;
        data.FeedCount.Value = feedCount;
        data.FeedPoints.Value = feedPoints;
    }

    public void Load()
    {
        var data = Record();
        if (!SceneObject.ActiveInHierarchy) return;
        if (settings != null) CheckRecord(data, settings);
        level = data.Level.Value;
        feedCount = data.FeedCount.Value;
        feedPoints = data.FeedPoints.Value;
    }
}
