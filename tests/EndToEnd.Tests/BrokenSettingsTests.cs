/*
 * Copies the whole built game to a temporary folder, damages one field of CharacterSettings.json
 * there and starts the copy, leaving the real build intact for other tests. Each case gives the
 * text to find, its replacement, and the field and expectation that the error must name.
 */
using System.IO;
using System.Text.RegularExpressions;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>A copy of the built game with one settings file broken: start-up ends with code 2 and one plain message.</summary>
public class BrokenSettingsTests
{
    [Theory]
    [InlineData("\"moveSpeed\": 5.0", "\"moveSpeed\": \"fast\"", "moveSpeed", "expected a finite number above 0 and at most 1000000, found a text")]
    [InlineData("\"moveSpeed\": 5.0, ", "", "moveSpeed", "is missing (expected a finite number above 0 and at most 1000000)")]
    [InlineData("\"moveSpeed\": 5.0", "\"moveSpeed\": -5", "moveSpeed", "expected a finite number above 0 and at most 1000000, found -5")]
    public void A_broken_settings_file_ends_start_up_with_code_2_and_one_message(string find, string replace, string field, string expected)
    {
        string app = AppProcess.TempDir("broken-settings");
        string built = Path.GetDirectoryName(AppProcess.AppDll())!;
        foreach (var f in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(app, Path.GetRelativePath(built, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Copy does not overwrite, so the target folder must start without these files.
            File.Copy(f, to);
        }
        string file = Path.Combine(app, "assets", "settings", "CharacterSettings.json");
        string text = File.ReadAllText(file);
        // Replace does nothing when the text is absent; this check stops a reformatted settings
        // file from being tested unbroken.
        Assert.Contains(find, text);
        File.WriteAllText(file, text.Replace(find, replace));

        var r = AppProcess.Run(new[] { "--headless", "--seconds", "5", "--data-dir", Path.Combine(app, "data") },
            dll: Path.Combine(app, "HarvestIsle.dll"), timeoutSeconds: 60);

        Assert.Equal(2, r.ExitCode);
        string message = r.Errors.Trim();
        Assert.Single(message.Split('\n'));
        Assert.Equal("Settings file 'settings/CharacterSettings.json', field '" + field + "': " + expected, message);
        // No line may look like a stack trace entry, in either stream.
        Assert.DoesNotMatch(new Regex(@"^\s+at ", RegexOptions.Multiline), r.Output + r.Errors);
        // Reached only when the checks pass, so a failed case leaves its copy for inspection.
        Directory.Delete(app, true);
    }
}
