/*
 * Runs the start-up check against a private copy of the game's settings and level JSON, so a test
 * can break files without touching the real assets. A test edits the copy, builds a host over it
 * with Host and then calls StartupCheck.Run, which takes no argument, so the host has to come
 * first. Files are broken as parsed JSON: FirstLeaf picks a value and builds its path, and Set
 * follows that path back through Locate to replace it. The same path text is then compared with
 * the field the exception names.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Every settings file, broken three ways (a value of the wrong kind, a missing field, a number out of range),
/// stops the start-up check with that file and that field named.
/// </summary>
public sealed class StartupCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a file broken in one case is whole again
    /// in the next.
    /// </summary>
    readonly string assets = GameTestHost.NewDataFolder();

    public StartupCheckTests()
    {
        foreach (var sub in new[] { "settings", "levels" })
            foreach (var f in Directory.GetFiles(Path.Combine(GameTestHost.AssetsPath, sub), "*.json", SearchOption.AllDirectories))
            {
                string to = Path.Combine(assets, Path.GetRelativePath(GameTestHost.AssetsPath, f));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(f, to);
            }
    }

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one.
        try { Directory.Delete(assets, true); } catch (IOException) { }
    }

    /// <summary>
    /// The host is not kept; constructing it is enough to set up the check. Save data gets a new
    /// folder each time, apart from the copied assets.
    /// </summary>
    void Host()
    {
        new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            BuildList = new List<ISceneBuilder> { new ActionSceneBuilder("Empty", _ => { }) },
            DataPath = GameTestHost.NewDataFolder(), AssetsPath = assets, MakeProgramState = () => new GameRun(),
        });
    }

    // Designers may leave comments in a settings file.
    static readonly System.Text.Json.JsonDocumentOptions Commented = new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip };

    /// <summary>
    /// Lists the shipped folder, not the copy, because xUnit asks for the cases before an instance
    /// exists. Forward slashes make the names comparable with SettingsException.File.
    /// </summary>
    public static IEnumerable<object[]> SettingsFiles() =>
        Directory.GetFiles(Path.Combine(GameTestHost.AssetsPath, "settings"), "*.json", SearchOption.AllDirectories)
            .Select(f => new object[] { Path.GetRelativePath(GameTestHost.AssetsPath, f).Replace('\\', '/') })
            .OrderBy(a => (string)a[0]);

    [Fact]
    public void The_shipped_files_pass()
    {
        Host();
        StartupCheck.Run();
    }

    [Fact]
    public void With_two_broken_files_the_one_read_first_is_named()
    {
        // The one told is the first in the check's order, every time.
        string early = Settings.Folder + "TimeManagerSettings.json", late = TutorialSettings.File;
        // The late file is broken first, so the order of writing cannot explain why the early one
        // is reported.
        File.WriteAllText(Path.Combine(assets, late), "{ broken");
        File.WriteAllText(Path.Combine(assets, early), "{ broken");
        Host();
        for (int i = 0; i < 5; i++) Assert.Equal(early, Assert.Throws<SettingsException>(StartupCheck.Run).File);
    }

    [Theory]
    [MemberData(nameof(SettingsFiles))]
    public void Each_file_broken_three_ways_names_itself_and_the_field(string file)
    {
        string path = Path.Combine(assets, file);
        string good = File.ReadAllText(path);
        // Only the path outlives this parse. A file without numbers falls back to its first text,
        // so it must hold at least one of the two.
        var number = FirstLeaf(JsonNode.Parse(good, null, Commented)!, "", n => n is JsonValue v && v.TryGetValue(out double _));
        var text = FirstLeaf(JsonNode.Parse(good, null, Commented)!, "", n => n is JsonValue v && v.TryGetValue(out string? _));
        var kinds = new List<(string what, string field, Action<JsonNode> breakIt)>();

        // A value of the wrong kind: a text for a number, or a number for a text.
        var leaf = number ?? text!;
        kinds.Add(("wrong kind", leaf.Value.path, root => Set(root, leaf.Value.path, number != null ? JsonValue.Create("x") : JsonValue.Create(7))));
        // A missing field: the first one of the file.
        string first = JsonNode.Parse(good, null, Commented)!.AsObject().First().Key;
        kinds.Add(("missing field", first, root => root.AsObject().Remove(first)));
        // A number out of range: no number may be infinite.
        if (number != null) kinds.Add(("out of range", number.Value.path, root => Set(root, number.Value.path, JsonNode.Parse("1e400")!)));

        // The parsed 1e400 keeps its literal digits through ToJsonString, so the file really holds
        // a number too large for a double; an infinity made in code could not be written as plain
        // JSON.
        foreach (var (what, field, breakIt) in kinds)
        {
            // Parsing the good text again keeps one break from carrying into the next.
            var root = JsonNode.Parse(good, null, Commented)!;
            breakIt(root);
            File.WriteAllText(path, root.ToJsonString());
            Host();
            var e = Assert.Throws<SettingsException>(StartupCheck.Run);
            Assert.True(e.File == file && e.Field == field, what + ": " + e.Message);
            Assert.Contains("'" + file + "'", e.Message);
            // This is how a .NET stack frame line starts, so the message must be readable text
            // without a trace.
            Assert.DoesNotContain("   at ", e.Message);
        }
        File.WriteAllText(path, good);
    }

    /// <summary>The first leaf (depth first, in file order) that <paramref name="wanted"/> accepts, with its field path.</summary>
    static (string path, JsonNode node)? FirstLeaf(JsonNode node, string path, Func<JsonNode, bool> wanted)
    {
        // Keys are joined with dots and indexes put in brackets: for {"a":{"b":[null,5]}} the
        // first number is at "a.b[1]". JSON nulls are null nodes and are skipped; null comes back
        // when no leaf fits.
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o)
                    if (v != null && FirstLeaf(v, path.Length == 0 ? k : path + "." + k, wanted) is { } hit) return hit;
                return null;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                    if (a[i] != null && FirstLeaf(a[i]!, path + "[" + i + "]", wanted) is { } hit) return hit;
                return null;
            default:
                return wanted(node) ? (path, node) : null;
        }
    }

    static void Set(JsonNode root, string path, JsonNode value)
    {
        var (parent, key, index) = Locate(root, path);
        if (index >= 0) parent.AsArray()[index] = value;
        else parent.AsObject()[key] = value;
    }

    /// <summary>
    /// Stops one step short of the target, since a node is replaced through its parent. "a.b[1]"
    /// gives the array b with index 1; "a.b" gives the object a with key "b" and index -1, which
    /// tells Set it is a field. An empty path has no steps and throws.
    /// </summary>
    static (JsonNode parent, string key, int index) Locate(JsonNode root, string path)
    {
        JsonNode node = root;
        var parts = System.Text.RegularExpressions.Regex.Matches(path, @"([^.\[\]]+)|\[(\d+)\]").Select(m => m).ToList();
        for (int i = 0; i < parts.Count; i++)
        {
            var m = parts[i];
            bool last = i == parts.Count - 1;
            if (m.Groups[2].Success)
            {
                int idx = int.Parse(m.Groups[2].Value);
                if (last) return (node, "", idx);
                node = node.AsArray()[idx]!;
            }
            else
            {
                if (last) return (node, m.Groups[1].Value, -1);
                node = node.AsObject()[m.Groups[1].Value]!;
            }
        }
        throw new ArgumentException(path);
    }
}
