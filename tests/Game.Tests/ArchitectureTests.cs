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

    // Folder of src/Game -> folders it must not reach. "island" stands for every island/<subsystem>.
    static readonly (string from, string[] notTo)[] GameFolderRules =
    {
        // Extension methods sit on the engine alone.
        ("extensions", new[] { "core", "characters", "interaction", "island", "ui", "services", "devtools", "content" }),
        // The services (ads, analytics) read their settings and nothing else of the game.
        ("services", new[] { "characters", "interaction", "island", "ui", "devtools", "content" }),
        // Interactions are the game's verbs; the island's buildings use them, not the other way.
        ("interaction", new[] { "island", "devtools", "content" }),
        ("island", new[] { "devtools", "content" }),
        ("core", new[] { "devtools" }),
        ("characters", new[] { "devtools" }),
        ("ui", new[] { "devtools" }),
    };

    static bool Within(string folder, string rule) => folder == rule || folder.StartsWith(rule + "/");

    [Fact]
    public void Game_folders_reach_only_the_folders_they_may()
    {
        var refs = new SourceReferences(Path.Combine(Root, "src", "Game"), SourceReferences.GameFolder);
        var broken = new List<string>();
        foreach (var (from, to, where) in refs.References())
            foreach (var (ruleFrom, notTo) in GameFolderRules)
                if (Within(from, ruleFrom) && notTo.Any(n => Within(to, n))) broken.Add(from + " -> " + to + " (" + where + ")");
        Assert.True(broken.Count == 0, "Forbidden folder references:\n" + string.Join("\n", broken));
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
