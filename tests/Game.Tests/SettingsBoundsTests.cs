/*
 * Drives the numbers in the JSON assets to their limits and starts the game on the result. Numbers
 * lists the fields of a file, SettingsLoader.NumberLimits gives the range of each, Set puts a new
 * value into the parsed tree, and the file is written back to a private copy of the assets.
 * StartUp then runs only the start-up check, while PlayTenSeconds goes on to play 600 frames and
 * time the second half. Start-up reads the whole folder, so the loops put a file's original text
 * back before they turn to the next one.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Every number of every settings file and of the level, at the edges of what it may hold: one past an edge stops
/// start-up with one line; at an edge start-up either stops with one line or the game plays.
/// </summary>
public sealed class SettingsBoundsTests : IDisposable
{
    /// <summary>
    /// A copy of the game's assets for one test. The tests overwrite files in it, so the shipped
    /// ones stay as they are.
    /// </summary>
    readonly string assets = TestFolders.New("bounds-assets");
    /// <summary>
    /// Filled by the sink with messages of level Error and above, and read at the end of
    /// PlayTenSeconds. It is not cleared between plays. xUnit makes a new instance for each test,
    /// so a test starts with it empty.
    /// </summary>
    readonly List<string> errors = new();
    readonly Action<LogLevel, string> sink;

    public SettingsBoundsTests()
    {
        foreach (var f in Directory.GetFiles(GameTestHost.AssetsPath, "*", SearchOption.AllDirectories))
        {
            // The path relative to the assets folder is kept, because TypeOf picks the type from
            // it and the loader looks files up by it.
            string to = Path.Combine(assets, Path.GetRelativePath(GameTestHost.AssetsPath, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        sink = (level, msg) => { if (level >= LogLevel.Error) errors.Add(msg); };
    }

    public void Dispose()
    {
        // A file still held open makes the delete throw an IOException. That is swallowed so that
        // cleaning up cannot fail a test that passed.
        try { Directory.Delete(assets, true); } catch (IOException) { }
    }

    /// <summary>The type each file is read as.</summary>
    static Type TypeOf(string relative)
    {
        // Levels and aviaries have a folder for each type, so the folder decides. Elsewhere the
        // file name is the type name: settings/CafeSettings.json is read as CafeSettings. The
        // prefixes use forward slashes, so callers on Windows must replace backslashes first.
        if (relative.StartsWith("levels/", StringComparison.Ordinal)) return typeof(LevelData);
        if (relative.StartsWith("settings/aviaries/", StringComparison.Ordinal)) return typeof(AviarySettings);
        string stem = Path.GetFileNameWithoutExtension(relative);
        // Single throws when no type or more than one matches, so a settings file without a type
        // of its own name fails here and is not skipped.
        return typeof(SettingsLoader).Assembly.GetTypes().Single(t => t.Name == stem && t.Namespace == "HarvestIsle.Game");
    }

    /// <summary>Every number of a file, once per field (the first entry of a list stands for the rest).</summary>
    static IEnumerable<(string path, JsonValue node)> Numbers(JsonNode? node, string path, HashSet<string> seen)
    {
        // Walks the tree depth first and builds the path as it goes, as in cues[0].maxVoices.
        // Texts, booleans and nulls match no case and give nothing.
        switch (node)
        {
            case JsonObject o:
                foreach (var kv in o.ToList())
                    foreach (var n in Numbers(kv.Value, path.Length == 0 ? kv.Key : path + "." + kv.Key, seen)) yield return n;
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                    foreach (var n in Numbers(a[i], path + "[" + i + "]", seen)) yield return n;
                break;
            case JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number:
                // The shape is the path with its list positions blanked, so entries of one list
                // count as one field. cues[0].maxVoices and cues[1].maxVoices both become
                // cues[*].maxVoices, and pierZoneSize[0] becomes pierZoneSize[n]. The real path of
                // the first one met is returned, since Set needs an actual index.
                string shape = System.Text.RegularExpressions.Regex.Replace(path, @"\[\d+\]$", "[n]");
                shape = System.Text.RegularExpressions.Regex.Replace(shape, @"\[\d+\](?=\.)", "[*]");
                if (seen.Add(shape)) yield return (path, v);
                break;
        }
    }

    /// <summary>
    /// Gives null when the check accepts the files and the message when it refuses them. Only
    /// SettingsException counts as a refusal; any other exception escapes and fails the test. The
    /// host is not booted, which keeps the many cases cheap.
    /// </summary>
    string? StartUp()
    {
        new EngineHost(new EngineOptions { BuildList = GameEntry.BuildList(new GameStartOptions(), assets), AssetsPath = assets, DataPath = TestFolders.New("bounds-data"), MakeProgramState = () => new GameRun() });
        Log.AddSink(sink);
        try { StartupCheck.Run(); return null; }
        catch (SettingsException e) { return e.Message; }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point that JSON requires, whatever the machine's
    /// language. Whole numbers go through long so that they are written as plain digits, and "R"
    /// writes a fraction so that it reads back as the same double.
    /// </summary>
    static string Text(double v, bool whole) => whole ? ((long)v).ToString(CultureInfo.InvariantCulture) : v.ToString("R", CultureInfo.InvariantCulture);

    [Fact]
    public void Every_number_one_past_its_bounds_stops_start_up_with_one_line_and_at_its_bounds_starts_or_stops_so()
    {
        var cases = 0;
        foreach (var file in Directory.GetFiles(assets, "*.json", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(assets, file).Replace('\\', '/');
            var type = TypeOf(relative);
            string original = File.ReadAllText(file);
            var fields = Numbers(JsonNode.Parse(original, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }), "", new HashSet<string>()).ToList();
            foreach (var (path, _) in fields)
            {
                // Null means that the path leads to no number of the type, so the file and the
                // class disagree about the field.
                var limits = SettingsLoader.NumberLimits(type, path);
                Assert.True(limits != null, relative + " " + path + " is not a number of " + type.Name);
                var (min, max, aboveMin, whole) = limits!.Value;
                Assert.True(max <= SettingsLimits.MaxNumber, relative + " " + path + " has no upper bound");
                // The step past an edge is 1 for whole numbers, else a thousandth of the maximum
                // but at least 0.001. A maximum of 1000000 is tried at 1001000, and one of 0.5 at
                // 0.501. A far smaller step could vanish when the value is rounded to a float.
                double step = whole ? 1 : Math.Max(1e-3, Math.Abs(max) * 1e-3);
                // With an exclusive minimum the bound itself is already out of range: for "above
                // 0" the value 0 must be refused, which gives three cases. With an inclusive one,
                // min - step must be refused and min itself is added below as a fourth case.
                var values = new List<(double value, bool past)> { (max, false), (max + step, true), (aboveMin ? min : min - step, true) };
                if (!aboveMin) values.Add((min, false));
                foreach (var (value, past) in values)
                {
                    // Parsed afresh for each value, so that the file differs from the original in
                    // one field only.
                    var tree = JsonNode.Parse(original, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
                    Set(tree, path, JsonNode.Parse(Text(value, whole))!);
                    File.WriteAllText(file, tree.ToJsonString());
                    string? refused = StartUp();
                    string what = relative + " " + path + " = " + Text(value, whole) + ": " + refused;
                    // Past an edge a refusal is required. At an edge either outcome passes,
                    // because a value within its own range can still clash with another field, as
                    // a large maxLvl does with a shorter table.
                    if (past) Assert.True(refused != null, what);
                    if (refused != null) Assert.DoesNotContain('\n', refused);
                    cases++;
                }
                File.WriteAllText(file, original);
            }
        }
        // Guards against passing without testing anything, for instance if no files or no numbers
        // were found.
        Assert.True(cases > 100, cases + " cases");
    }

    /// <summary>
    /// Replaces one value in the tree, in place. The path is cut into names and indexes, so
    /// cues[0].maxVoices becomes cues, [0] and maxVoices; the steps before the last must already
    /// exist. The value must be a node of its own, as a JsonNode can have only one parent.
    /// </summary>
    static void Set(JsonNode root, string path, JsonNode value)
    {
        JsonNode node = root;
        var parts = System.Text.RegularExpressions.Regex.Matches(path, @"[^.\[\]]+|\[\d+\]").Select(m => m.Value).ToList();
        for (int i = 0; i < parts.Count; i++)
        {
            string p = parts[i];
            bool last = i == parts.Count - 1;
            if (p.StartsWith('['))
            {
                int index = int.Parse(p.Trim('[', ']'), CultureInfo.InvariantCulture);
                if (last) node.AsArray()[index] = value; else node = node.AsArray()[index]!;
            }
            else if (last) node.AsObject()[p] = value;
            else node = node.AsObject()[p]!;
        }
    }

    /// <summary>The fields that hung or threw in play at their old limits, now at their largest, play 10 s as usual.</summary>
    [Theory]
    [InlineData("settings/CafeSettings.json", "maxLvl")]
    [InlineData("settings/CafeSettings.json", "storagePerLvl")]
    [InlineData("settings/StorageSettings.json", "storagePerLvl")]
    [InlineData("settings/AnimalSettings.json", "moveRadius")]
    [InlineData("settings/SoundSettings.json", "cues[0].maxVoices")]
    [InlineData("settings/VisitorLayoutSettings.json", "pierZoneSize[0]")]
    [InlineData("levels/island.json", "tiles[5].price")]
    public void A_field_at_its_largest_plays_ten_seconds_without_a_fault_at_the_usual_frame_cost(string relative, string path)
    {
        // The file is not restored afterwards: each row runs in a new instance with a new copy of
        // the assets.
        string file = Path.Combine(assets, relative);
        var tree = Parse(File.ReadAllText(file));
        var limits = SettingsLoader.NumberLimits(TypeOf(relative), path)!.Value;
        Set(tree, path, JsonNode.Parse(Text(limits.Max, limits.Whole))!);
        File.WriteAllText(file, tree.ToJsonString());
        // Null is demanded here, so a refusal at start-up fails the test as well.
        Assert.Null(PlayTenSeconds(relative + " " + path));
    }

    /// <summary>
    /// Every number of every file at its smallest and at its largest: a file's numbers go to the same edge together
    /// (one start each); a file refused so is tried a field at a time. Each start is refused in one line, or plays
    /// ten seconds without a fault at the usual frame cost.
    /// </summary>
    [Fact]
    public void Every_number_at_its_smallest_and_largest_is_refused_in_one_line_or_plays_ten_seconds_as_usual()
    {
        int plays = 0, refusals = 0;
        foreach (var file in Directory.GetFiles(assets, "*.json", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(assets, file).Replace('\\', '/');
            var type = TypeOf(relative);
            string original = File.ReadAllText(file);
            var fields = Numbers(Parse(original), "", new HashSet<string>()).Select(f => f.path).ToList();
            if (fields.Count == 0) continue;
            foreach (bool largest in new[] { false, true })
            {
                string edge = largest ? "largest" : "smallest";
                var tree = Parse(original);
                // All the numbers move together first, so a file that is accepted costs one play
                // and not one for each field.
                foreach (var path in fields) Set(tree, path, Edge(type, path, largest));
                File.WriteAllText(file, tree.ToJsonString());
                string? refused = PlayTenSeconds(relative + " at its " + edge);
                if (refused == null) { plays++; continue; }
                refusals++;
                // A refusal of the whole file may come from a single field or from a clash between
                // several. Each field is therefore tried alone, with the others at their shipped
                // values.
                foreach (var path in fields)
                {
                    var one = Parse(original);
                    Set(one, path, Edge(type, path, largest));
                    File.WriteAllText(file, one.ToJsonString());
                    if (PlayTenSeconds(relative + " " + path + " at its " + edge) == null) plays++; else refusals++;
                }
            }
            // Without this the next file would be tested together with the extreme values of this
            // one.
            File.WriteAllText(file, original);
        }
        // Refusals alone would satisfy the loop above, so a minimum number of real plays is
        // required.
        Assert.True(plays > 40, plays + " plays, " + refusals + " refusals");
    }

    /// <summary>
    /// Accepts comments and trailing commas, which JsonNode rejects by default. Comments are
    /// dropped here, so they are absent from the text written back.
    /// </summary>
    static JsonNode Parse(string json) =>
        JsonNode.Parse(json, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;

    /// <summary>The smallest value a number may take (just above a bound it must exceed) or its largest.</summary>
    static JsonNode Edge(Type type, string path, bool largest)
    {
        // For an exclusive minimum the smallest value is one above it for a whole number, else a
        // millionth of the maximum above it but at least 0.001. Above 0 with a maximum of 1000000
        // gives 1; with a maximum of 100 it gives 0.001.
        var (min, max, aboveMin, whole) = SettingsLoader.NumberLimits(type, path)!.Value;
        double v = largest ? max : aboveMin ? min + (whole ? 1 : Math.Max(1e-3, Math.Abs(max) * 1e-6)) : min;
        return JsonNode.Parse(Text(v, whole))!;
    }

    /// <summary>
    /// Starts the game on the changed assets with the built-in player: null when it played ten seconds without a
    /// fault, its last five as fast as usual; else the one line start-up refused with.
    /// </summary>
    string? PlayTenSeconds(string what)
    {
        // The fixed seed and the fixed step of 1/60 s make plays comparable: 600 frames are ten
        // seconds of game time, however long they take to run.
        var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            BuildList = GameEntry.BuildList(new GameStartOptions { NewGame = true, Autoplay = true }, assets), Seed = 7, FixedStep = 1f / 60f,
            DataPath = TestFolders.New("bounds-play"), AssetsPath = assets, MakeProgramState = () => new GameRun(), Headless = true,
        });
        Log.AddSink(sink);
        try { StartupCheck.Run(); }
        catch (SettingsException e)
        {
            Assert.False(e.Message.Contains('\n'), what + ": " + e.Message);
            return e.Message;
        }
        // Reached only when the check accepted the files, so a refused set of assets is never
        // booted.
        host.Boot();
        host.RunFrames(300);
        // Only the second 300 frames are timed, which leaves loading and first-use costs out. The
        // limit of 2.5 s below allows about 8.3 ms a frame on average.
        var watch = Stopwatch.StartNew();
        host.RunFrames(300);
        watch.Stop();
        host.Quit();
        // Checked after Quit, so errors logged while shutting down count too.
        Assert.True(errors.Count == 0, what + ": " + string.Join(" | ", errors));
        // 300 frames in well under the 5 s they stand for.
        Assert.True(watch.Elapsed.TotalSeconds < 2.5, what + ": " + watch.Elapsed.TotalSeconds + " s");
        return null;
    }
}
