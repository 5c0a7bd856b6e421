using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The layers and the game's folders depend one way. Each rule below is a reference that must not exist;
/// adding one (a new cycle, the engine naming the game) fails here with the file and the name that made it.
/// </summary>
public sealed class ArchitectureTests
{
    static readonly string Root = SourceReferences.RepositoryRoot();

    // The game's folders, bottom up: a folder reaches only folders of rows below its own, and the folders of one
    // row reach each other one way (no loop, however long). A folder named in a row is its own; "island" stands
    // for every other island/<subsystem>. docs/architecture.md draws the same table.
    static readonly string[][] GameFolderLayers =
    {
        new[] { "extensions" },                                       // helpers on the engine alone
        new[] { "core" },                                             // the run's state, save tree and saving, settings loading, product types, level flow
        new[] { "services", "level", "widgets", "island/currency" },  // ads and analytics; the level files' records; panel and text helpers; the wallet
        new[] { "interaction", "characters", "models" },              // the game's verbs, the characters, the model kit
        new[] { "island" },                                           // the subsystems
        new[] { "ui" },                                               // the HUD and the screens
        new[] { "devtools" },
        new[] { "content" },                                          // the level assembly
    };

    // Not yet one way: each pair below still breaks the table and is allowed until it is mended, when it must
    // leave the list (a pair listed but no longer found fails too). Between two folders of one row, the pair
    // listed is the direction that goes against the intended order.
    static readonly (string from, string to, string why)[] NotYetOneWay =
    {
        // The level controllers hold the player, the input, the HUD and the tutorial, which every part reaches
        // through them; the save tree's members are each part's record. Their types are given.
        ("core", "characters", "level flow: the player and the input; save tree: the player's record"),
        ("core", "ui", "level flow: the HUD and the tutorial; save tree: the first-time flow's record"),
        ("core", "island/aviaries", "save tree"),
        ("core", "island/cafe", "save tree"),
        ("core", "island/currency", "save tree"),
        ("core", "island/fields", "save tree"),
        ("core", "island/storage", "save tree"),
        ("core", "island/visitors", "save tree"),
        ("core", "island/workers", "save tree"),
        // The types of these members are given: the interaction's speed controller and settings, the player's
        // list of field tools, a storage's worker slots and a worker's storage.
        ("interaction", "characters", "an interaction slows the character"),
        ("characters", "island/fields", "the player's field tools"),
        ("island/storage", "island/workers", "a storage building keeps its workers, a worker its storage"),
    };

    static int GameRow(string folder)
    {
        int exact = System.Array.FindIndex(GameFolderLayers, row => row.Contains(folder));
        return exact >= 0 ? exact : System.Array.FindIndex(GameFolderLayers, row => row.Any(r => Within(folder, r)));
    }

    static bool Within(string folder, string rule) => folder == rule || folder.StartsWith(rule + "/");

    /// <summary>
    /// Every reference against the game's table, listed pairs left out: up a row, round a loop within a row, from
    /// or to a folder no row names; and every listed pair that no longer occurs.
    /// </summary>
    static List<string> GameLayerBreaks(SourceReferences refs, (string from, string to, string why)[] notYet)
    {
        var broken = new List<string>();
        var used = new HashSet<(string, string)>();
        var sameRow = new Dictionary<string, HashSet<string>>();
        var firstUse = new Dictionary<(string, string), string>();
        foreach (var (from, to, where) in refs.References())
        {
            int a = GameRow(from), b = GameRow(to);
            if (a < 0 || b < 0) { broken.Add("folder not in a layer: " + (a < 0 ? from : to) + " (" + where + ")"); continue; }
            if (notYet.Any(n => n.from == from && n.to == to)) { used.Add((from, to)); continue; }
            if (b > a) broken.Add(from + " -> " + to + " (" + where + ")");
            else if (b == a)
            {
                if (!sameRow.TryGetValue(from, out var targets)) sameRow[from] = targets = new HashSet<string>();
                targets.Add(to);
                firstUse.TryAdd((from, to), where);
            }
        }
        // A loop within a row: a pair whose target leads back to its source.
        foreach (var (from, targets) in sameRow)
            foreach (var to in targets)
                if (Reaches(sameRow, to, from)) broken.Add("loop " + from + " -> " + to + " (" + firstUse[(from, to)] + ")");
        foreach (var n in notYet)
            if (!used.Contains((n.from, n.to))) broken.Add("listed as not yet one way but one way now: " + n.from + " -> " + n.to);
        return broken;
    }

    static bool Reaches(Dictionary<string, HashSet<string>> edges, string start, string goal)
    {
        var seen = new HashSet<string> { start };
        var todo = new Stack<string>();
        todo.Push(start);
        while (todo.Count > 0)
        {
            var at = todo.Pop();
            if (at == goal) return true;
            if (edges.TryGetValue(at, out var next))
                foreach (var n in next) if (seen.Add(n)) todo.Push(n);
        }
        return false;
    }

    [Fact]
    public void Game_folders_depend_one_way_down_the_table()
    {
        var refs = new SourceReferences(Path.Combine(Root, "src", "Game"), SourceReferences.GameFolder);
        var broken = GameLayerBreaks(refs, NotYetOneWay);
        Assert.True(broken.Count == 0, "Game folder references against the layers:\n" + string.Join("\n", broken));
    }

    // The check itself: a reference up the table, a loop between two subsystems, a folder no row names and a
    // listed pair that has gone are each reported; a listed pair and a one-way pair within a row are not.
    [Fact]
    public void A_reference_up_the_game_layers_or_round_a_loop_is_reported()
    {
        string root = TestFolders.New("game-layers");
        void Write(string file, string code)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            File.WriteAllText(Path.Combine(root, file), code);
        }
        Write("core/Wallet.cs", "public sealed class Wallet { Hud h; }");
        Write("ui/Hud.cs", "public sealed class Hud { Wallet w; }");
        Write("island/cafe/Till.cs", "public sealed class Till { Boat b; }");
        Write("island/pier/Boat.cs", "public sealed class Boat { Till t; }");
        Write("island/fields/Field.cs", "public sealed class Field { Wallet w; Hud h; }");
        Write("island/workers/Worker.cs", "public sealed class Worker { Field f; }");
        Write("extra/Thing.cs", "public sealed class Thing { Wallet w; }");
        var listed = new[] { ("ui", "devtools", "gone"), ("island/fields", "ui", "allowed") };
        var broken = GameLayerBreaks(new SourceReferences(root, SourceReferences.GameFolder), listed);
        Assert.Contains("core -> ui (core/Wallet.cs: Hud)", broken);
        Assert.Contains("loop island/cafe -> island/pier (island/cafe/Till.cs: Boat)", broken);
        Assert.Contains("loop island/pier -> island/cafe (island/pier/Boat.cs: Till)", broken);
        Assert.Contains("folder not in a layer: extra (extra/Thing.cs: Wallet)", broken);
        Assert.Contains("listed as not yet one way but one way now: ui -> devtools", broken);
        Assert.Equal(5, broken.Count);
    }

    // The engine's folders, bottom up: a folder reaches only folders of rows below its own. The host is on top:
    // it names every frame stage and no folder below names it. Core holds the component model, with the routines
    // components start and the frame stage base.
    static readonly string[][] EngineLayers =
    {
        new[] { "Mathx", "Events" },
        new[] { "Core" },
        new[] { "Input", "Rendering", "Audio", "Storage", "Pooling", "Animation", "Physics", "Navigation" },
        new[] { "Tweening", "Effects", "Services", "UI" },
        new[] { "Cameras" },
        new[] { "Host" },
    };

    static string EngineFolder(string relativePath) => relativePath.Contains('/') ? relativePath[..relativePath.IndexOf('/')] : ".";

    /// <summary>Every reference that does not point to a lower row, and every folder no row names.</summary>
    static List<string> LayerBreaks(SourceReferences refs, string[][] layers)
    {
        int Row(string folder) => System.Array.FindIndex(layers, row => row.Contains(folder));
        var broken = new List<string>();
        foreach (var (from, to, where) in refs.References())
        {
            int a = Row(from), b = Row(to);
            if (a < 0 || b < 0) broken.Add("folder not in a layer: " + (a < 0 ? from : to) + " (" + where + ")");
            else if (b >= a) broken.Add(from + " -> " + to + " (" + where + ")");
        }
        return broken;
    }

    [Fact]
    public void Engine_folders_depend_one_way_with_the_host_on_top()
    {
        var refs = new SourceReferences(Path.Combine(Root, "src", "Engine"), EngineFolder);
        var broken = LayerBreaks(refs, EngineLayers);
        Assert.True(broken.Count == 0, "Engine folder references against the layers:\n" + string.Join("\n", broken));
    }

    // The check itself: a component-model file that names the host, or a folder no row names, is reported.
    [Fact]
    public void A_reference_up_the_engine_layers_is_reported()
    {
        string root = TestFolders.New("layers");
        Directory.CreateDirectory(Path.Combine(root, "Core"));
        Directory.CreateDirectory(Path.Combine(root, "Host"));
        Directory.CreateDirectory(Path.Combine(root, "Extra"));
        File.WriteAllText(Path.Combine(root, "Host", "EngineHost.cs"), "public sealed class EngineHost { Component c; }");
        File.WriteAllText(Path.Combine(root, "Core", "Component.cs"), "public class Component { void Go() { var h = EngineHost.Current; } }");
        File.WriteAllText(Path.Combine(root, "Extra", "Thing.cs"), "public class Thing : Component { }");
        var broken = LayerBreaks(new SourceReferences(root, EngineFolder), EngineLayers);
        Assert.Contains("Core -> Host (Core/Component.cs: EngineHost)", broken);
        Assert.Contains("folder not in a layer: Extra (Extra/Thing.cs: Component)", broken);
        Assert.DoesNotContain(broken, b => b.StartsWith("Host -> Core"));
    }

    // Project -> projects and packages it must not reference.
    [Theory]
    [InlineData("src/Engine/Engine.csproj", "Game.csproj,Desktop.csproj,App.csproj,Raylib-cs")]
    [InlineData("src/Game/Game.csproj", "Desktop.csproj,App.csproj,Raylib-cs")]
    [InlineData("src/Desktop/Desktop.csproj", "Game.csproj,App.csproj")]
    public void Projects_reference_down_the_layers_only(string project, string forbidden)
    {
        var doc = XDocument.Load(Path.Combine(Root, project));
        var references = doc.Descendants()
            .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference")
            .Select(e => Path.GetFileName((string?)e.Attribute("Include") ?? ""))
            .ToList();
        foreach (var f in forbidden.Split(',')) Assert.DoesNotContain(f, references);
    }

    // Source folder -> namespaces its code must not name.
    [Theory]
    [InlineData("src/Engine", "HarvestIsle.Game,HarvestIsle.Desktop,HarvestIsle.App,Raylib_cs")]
    [InlineData("src/Game", "HarvestIsle.Desktop,HarvestIsle.App,Raylib_cs")]
    [InlineData("src/Desktop", "HarvestIsle.Game,HarvestIsle.App")]
    public void Sources_name_no_namespace_of_a_layer_above(string folder, string forbidden)
    {
        var broken = new List<string>();
        foreach (var (file, code) in Sources(folder))
            foreach (var ns in forbidden.Split(','))
                if (Regex.IsMatch(code, @"\b" + Regex.Escape(ns) + @"\b")) broken.Add(file + ": " + ns);
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    // Words of the game: characters, products, buildings, the built-in player. ("Field" is left out: the engine
    // has text fields and a field of view.)
    static readonly string[] GameWords =
    {
        "Player", "Visitor", "NPC", "Worker", "Autoplay", "Coin", "Coins", "Land", "Crop", "Aviary", "Cafe", "Pier", "Boat",
        "Grains", "Bamboo", "Cactus", "Spikes", "Banana", "Eucalyptus", "Cabbage", "Hay",
    };

    // Whole names of the platform's own vocabulary that contain a game word (the save library's storage mode).
    static readonly string[] PlatformNames = { "PlayerPrefs" };

    [Fact]
    public void The_engine_names_no_game_word()
    {
        var broken = new List<string>();
        string engine = Path.Combine(Root, "src", "Engine");
        foreach (var path in Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(engine, path).Replace('\\', '/');
            if (rel.StartsWith("bin/") || rel.StartsWith("obj/")) continue;
            // Identifiers and the text of strings both count; comments may talk about anything.
            string text = Regex.Replace(File.ReadAllText(path), @"//[^\n]*|/\*.*?\*/", "", RegexOptions.Singleline);
            foreach (var name in PlatformNames) text = Regex.Replace(text, @"\b" + name + @"\b", "");
            var words = new HashSet<string>();
            foreach (Match m in Regex.Matches(text, @"[A-Z]+(?![a-z])|[A-Z][a-z0-9]*")) words.Add(m.Value);
            foreach (var w in GameWords)
                if (words.Contains(w)) broken.Add(rel + ": " + w);
        }
        Assert.True(broken.Count == 0, "Game words in the engine:\n" + string.Join("\n", broken));
    }

    // What lives for one run belongs to the run (GameRun); a static field that changes would carry one run's
    // values into the next (a new game, the next test) and mix two hosts side by side. Backing fields of static
    // properties count. The listed ones are process-wide on purpose, each thread-safe.
    static readonly string[] ProcessWide =
    {
        "GameRun.serviceTypes",         // slot numbers of the service types, handed out once per type
        "SoundBank.composer",           // the music is made once per process, on one thread
        "SoundBank.composerFailure",
    };

    [Fact]
    public void The_game_keeps_no_changing_static_field()
    {
        var changing = new List<string>();
        foreach (var type in typeof(GameRun).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) continue;
            foreach (var f in type.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                string name = type.Name.Split('`')[0] + "." + f.Name;
                if (!ProcessWide.Contains(name)) changing.Add(name);
            }
        }
        Assert.True(changing.Count == 0, "Static fields that change:\n" + string.Join("\n", changing));
    }

    static IEnumerable<(string file, string code)> Sources(string folder)
    {
        string dir = Path.Combine(Root, folder);
        foreach (var path in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(dir, path).Replace('\\', '/');
            if (rel.StartsWith("bin/") || rel.StartsWith("obj/")) continue;
            yield return (folder + "/" + rel, SourceReferences.CodeOnly(File.ReadAllText(path)));
        }
    }
}
