/*
 * Checks how settings files are read and refused. SettingsLoader.Parse is fed short texts to show
 * which field a SettingsException names, while Load and StartupCheck.Run work on the assets folder
 * of the current host. The tests that read through Shared or Load therefore make a host first. The
 * last test breaks one file in a copied folder to show that a single fault stops the whole load.
 */
using System;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class SettingsTests
{
    [Fact]
    public void Every_settings_file_of_the_game_loads_with_usable_values()
    {
        GameTestHost.Make();
        StartupCheck.Run();
        Assert.True(Settings.IsLoaded);
        // The exact values here and below come from the shipped files, so retuning those files
        // means changing these lines as well.
        Assert.Equal(80, FieldSettings.Shared.Percent(InteractionType.Seed));
        Assert.Equal(0, FieldSettings.Shared.Percent(InteractionType.Feed));
        Assert.True(FieldTileSettings.Shared.spawnTimeSeed.max >= FieldTileSettings.Shared.spawnTimeSeed.min);
        Assert.Equal(10, BoatSettings.Shared.visitorsBonusCount);
        Assert.False(BoatSettings.Shared.visitorsSpawnBonus);
        Assert.True(CooldownsRV.Shared.fastInteractions.min > 0);
        Assert.Equal("icon_sickle_gold", InteractionIcons.Shared.Icon(InteractionType.Collect, gold: true));
        Assert.NotNull(ProductIcons.Shared.Icon(ProductType.Hay));
        // The easing curve has to arrive at 1 when its time is up, or a spawned tile would stop
        // short of its end state.
        Assert.Equal(1f, TileSpawnSettings.Shared.ease.Evaluate(1f), 3);
        foreach (var kind in AviarySettings.Kinds)
        {
            var a = AviarySettings.For(kind);
            Assert.True(a.maxLvl >= 1);
            // The table is looked up by level, so it needs at least as many entries as there are
            // levels; more are allowed.
            Assert.True(a.maxPoints.Count >= a.maxLvl);
        }
    }

    [Fact]
    public void A_new_host_reloads_run_time_flags_from_the_files()
    {
        GameTestHost.Make();
        // Shared can be changed at run time. The second Make must drop that change, or a flag set
        // in one run would leak into the next.
        BoatSettings.Shared.visitorsSpawnBonus = true;
        GameTestHost.Make();
        Assert.False(BoatSettings.Shared.visitorsSpawnBonus);
    }

    /// <summary>
    /// The rows run through a missing field, a misspelt one, a wrong type, null, a negative number
    /// and the excluded bound 0. The last two differ in kind: 1e400 is too large even for a double,
    /// while 1e39 fits a double but not a float, whose largest value is about 3.4e38. The message
    /// quotes the number as it was written.
    /// </summary>
    [Theory]
    [InlineData("{ \"moveSpeed\": 5 }", "interactionMoveSpeed", "is missing")]
    [InlineData("{ \"moveSpeed\": 5, \"interactionMoveSpeed\": 3, \"moveSped\": 1 }", "moveSped", "is not a field")]
    [InlineData("{ \"moveSpeed\": \"fast\", \"interactionMoveSpeed\": 3 }", "moveSpeed", "expected a finite number above 0 and at most 1000000, found a text")]
    [InlineData("{ \"moveSpeed\": null, \"interactionMoveSpeed\": 3 }", "moveSpeed", "is null")]
    [InlineData("{ \"moveSpeed\": -5, \"interactionMoveSpeed\": 3 }", "moveSpeed", "expected a finite number above 0 and at most 1000000, found -5")]
    [InlineData("{ \"moveSpeed\": 0, \"interactionMoveSpeed\": 3 }", "moveSpeed", "expected a finite number above 0 and at most 1000000, found 0")]
    [InlineData("{ \"moveSpeed\": 1e400, \"interactionMoveSpeed\": 3 }", "moveSpeed", "expected a finite number above 0 and at most 1000000, found 1e400")]
    [InlineData("{ \"moveSpeed\": 1e39, \"interactionMoveSpeed\": 3 }", "moveSpeed", "expected a finite number above 0 and at most 1000000, found 1e39")]
    public void A_broken_character_file_names_the_file_and_the_field(string json, string field, string problem)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Parse<CharacterSettings>(json, "settings/CharacterSettings.json"));
        // Field holds the bare name for code to use, while the message must carry file, field and
        // problem for whoever has to mend the file.
        Assert.Equal(field, e.Field);
        Assert.Contains("settings/CharacterSettings.json", e.Message);
        Assert.Contains("'" + field + "'", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The reported path includes the position in the list. The rows are an entry without its
    /// percent, an interaction name that does not exist, and a number where a list belongs; the
    /// last is reported on the list itself.
    /// </summary>
    [Theory]
    [InlineData("{ \"minPercent\": [ { \"interaction\": \"Seed\" } ] }", "minPercent[0].percent")]
    [InlineData("{ \"minPercent\": [ { \"interaction\": \"Dig\", \"percent\": 5 } ] }", "minPercent[0].interaction")]
    [InlineData("{ \"minPercent\": 3 }", "minPercent")]
    public void Nested_entries_are_checked_field_by_field(string json, string field)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Parse<FieldSettings>(json, "FieldSettings.json"));
        Assert.Equal(field, e.Field);
        Assert.Contains("FieldSettings.json", e.Message);
    }

    /// <summary>
    /// One row has a number too few and the other one too many. The other pairs in each row are
    /// valid, so the field named can only be the broken one.
    /// </summary>
    [Theory]
    [InlineData("{ \"spawnTimeSeed\": [1], \"spawnTimeProduct\": [0, 1], \"productDelay\": [0, 1] }", "spawnTimeSeed")]
    [InlineData("{ \"spawnTimeSeed\": [0, 1], \"spawnTimeProduct\": [0, 1, 2], \"productDelay\": [0, 1] }", "spawnTimeProduct")]
    public void Pairs_need_exactly_two_numbers(string json, string field)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Parse<FieldTileSettings>(json, "FieldTileSettings.json"));
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void Malformed_json_and_a_missing_file_name_the_file()
    {
        var bad = Assert.Throws<SettingsException>(() => SettingsLoader.Parse<StorageSettings>("{ \"costPerLvl\": 1,", "settings/StorageSettings.json"));
        Assert.Contains("settings/StorageSettings.json", bad.Message);
        Assert.Contains("not valid JSON", bad.Message);
        // The text breaks off before the JSON is complete, so there is no field to blame and Field
        // stays null.
        Assert.Null(bad.Field);

        // Parse works on the text it is given, while Load looks for a path in the assets of a
        // host, so one is made here.
        GameTestHost.Make();
        var missing = Assert.Throws<SettingsException>(() => SettingsLoader.Load<StorageSettings>("settings/NoSuchSettings.json"));
        Assert.Contains("settings/NoSuchSettings.json", missing.Message);
        Assert.Contains("missing", missing.Message);
    }

    [Fact]
    public void An_aviary_table_shorter_than_its_levels_is_refused()
    {
        // Parse accepts this text because each field is valid on its own. Only CheckTable compares
        // fields with each other: maxPoints has two entries for three levels, while the other two
        // tables have three.
        var s = SettingsLoader.Parse<AviarySettings>(
            "{ \"maxLvl\": 3, \"maxPoints\": [1, 2], \"dropCount\": [1, 2, 3], \"feedsPerLvl\": [1, 2, 3], \"animalsPerLevel\": 2, \"feedCooldown\": 0 }",
            "aviaries/Test.json");
        var e = Assert.Throws<SettingsException>(() => AviarySettings.CheckTable(s, "aviaries/Test.json"));
        Assert.Equal("maxPoints", e.Field);
    }

    [Fact]
    public void A_broken_file_in_the_assets_folder_stops_the_whole_load()
    {
        string root = TestFolders.New("assets");
        CopyDir(Path.Combine(GameTestHost.AssetsPath, "settings"), Path.Combine(root, "settings"));
        File.WriteAllText(Path.Combine(root, "settings", "CafeSettings.json"), "{ \"maxLvl\": 5, \"costPerLvl\": 300, \"storagePerLvl\": 100 }");
        // The only scene is empty, so booting succeeds and the fault appears in StartupCheck.Run
        // below.
        new EngineHost(new EngineOptions
        {
            BuildList = new ISceneBuilder[] { new ActionSceneBuilder("Empty", _ => { }) },
            DataPath = GameTestHost.NewDataFolder(), AssetsPath = root, FixedStep = 1f / 60f, MakeProgramState = () => new GameRun(),
        }).Boot();
        var e = Assert.Throws<SettingsException>(StartupCheck.Run);
        // The file is named relative to the assets folder, so the message does not depend on where
        // that folder lies.
        Assert.Equal("settings/CafeSettings.json", e.File);
        Assert.Equal("coinsPerCastomer", e.Field);
        // Nothing half-read is kept: the next reader meets the same fault.
        Assert.Throws<SettingsException>(() => CafeSettings.Shared);
    }

    /// <summary>
    /// Copies subfolders too, which brings the aviary files along. The target must not hold the
    /// files yet, since this form of File.Copy throws when the destination exists.
    /// </summary>
    static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyDir(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
