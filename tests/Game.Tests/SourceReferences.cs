using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Reads the C# sources of a folder and finds which of its subfolders name types declared in which others.
/// The game is one namespace, so a "reference" is a type's name used in a file of another folder (comments
/// and strings left out, member names after a dot or in their own declaration skipped).
/// </summary>
public sealed class SourceReferences
{
    static readonly Regex Declaration = new(@"\b(?:class|struct|enum|interface|record)\s+([A-Z]\w*)", RegexOptions.Compiled);
    static readonly Regex Name = new(@"(?<![\w.])[A-Z]\w*\b", RegexOptions.Compiled);
    // "int Row =>", "Foo Bar;": the second word is a member being declared, not a use of a type.
    static readonly Regex MemberDeclaration = new(@"\b(?!new\b|return\b|is\b|as\b|case\b|in\b|out\b|ref\b|throw\b|typeof\b|nameof\b|await\b|else\b)[A-Za-z_][\w<>\[\],?]*\s+([A-Z]\w*)\s*(?==>|=|;|\{|\()", RegexOptions.Compiled);
    static readonly Regex Comment = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Compiled | RegexOptions.Singleline);
    // An enum's body declares its members; a member named like a type ("ItemKind.CoinPig") is not a use of it.
    static readonly Regex EnumBody = new(@"(\benum\s+\w+[^{;]*)\{[^}]*\}", RegexOptions.Compiled);
    static readonly Regex StringLiteral = new(@"@?\$?""(?:\\.|[^""\\])*""|'(?:\\.|[^'\\])'", RegexOptions.Compiled);

    readonly Dictionary<string, string> folderOfType = new();
    readonly List<(string folder, string file, string code)> files = new();

    /// <summary>Reads every .cs file under <paramref name="root"/>; <paramref name="folderOf"/> names the folder a file belongs to.</summary>
    public SourceReferences(string root, Func<string, string> folderOf)
    {
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (rel.StartsWith("bin/") || rel.StartsWith("obj/")) continue;
            string code = CodeOnly(File.ReadAllText(path));
            string folder = folderOf(rel);
            files.Add((folder, rel, code));
            // A partial class declared in several folders belongs to the folder of the file named after it
            // (EngineRun.cs in Core, not EngineRun.Pooling.cs in Pooling).
            foreach (Match m in Declaration.Matches(code))
            {
                string type = m.Groups[1].Value;
                if (Path.GetFileNameWithoutExtension(rel) == type) folderOfType[type] = folder;
                else folderOfType.TryAdd(type, folder);
            }
        }
    }

    /// <summary>The source without comments and with every string and character literal emptied.</summary>
    public static string CodeOnly(string source) => StringLiteral.Replace(Comment.Replace(source, ""), "\"\"");

    /// <summary>Every use of a type of another folder: from folder, to folder, and "file: Type" for the message.</summary>
    public IEnumerable<(string from, string to, string where)> References()
    {
        foreach (var (folder, file, source) in files)
        {
            string code = EnumBody.Replace(source, "$1{}");
            var declaredHere = new HashSet<string>();
            foreach (Match m in MemberDeclaration.Matches(code)) declaredHere.Add(m.Groups[1].Value);
            var seen = new HashSet<string>();
            foreach (Match m in Name.Matches(code))
            {
                string name = m.Value;
                if (!seen.Add(name) || declaredHere.Contains(name)) continue;
                if (folderOfType.TryGetValue(name, out var to) && to != folder) yield return (folder, to, file + ": " + name);
            }
        }
    }

    /// <summary>The folder of a file under src/Game: its first folder, or island/&lt;subsystem&gt;.</summary>
    public static string GameFolder(string relativePath)
    {
        var parts = relativePath.Split('/');
        if (parts.Length == 1) return ".";
        return parts[0] == "island" && parts.Length > 2 ? "island/" + parts[1] : parts[0];
    }

    /// <summary>The repository's root, found by walking up from the test binaries.</summary>
    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "HarvestIsle.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("HarvestIsle.slnx not found above " + AppContext.BaseDirectory);
    }
}
