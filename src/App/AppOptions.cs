/*
 * Turns the command line into one checked options object for AppRunner.Run. Parse walks the
 * arguments from left to right, setting a flag or taking a value through Value, which moves the
 * shared index onto what it consumed. Number, size and folder helpers check each value, and rules
 * that span several options are tested only after the loop, so the order of options does not
 * matter to them. Mistakes found on the way leave as a FormatException, the one type Program.Main
 * catches around Parse. Setters are private, so an object that Parse returned changes afterwards
 * only through the DevTools list.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace HarvestIsle.App;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Plain text that Parse does not consult, so an option added to the switch needs its line
    /// written here too. The last line has no newline because Program.Main prints it with
    /// WriteLine.
    /// </summary>
    public const string Usage =
        "Usage: HarvestIsle [options]\n" +
        "  --headless            run without a window (needs --seconds)\n" +
        "  --seconds N           run N seconds of game time, then quit\n" +
        "  --autoplay [casual|noads]  the built-in player steers (casual: an unhurried person; noads: one who never takes an offer)\n" +
        "  --report FILE         write a JSON summary of the run at exit\n" +
        "  --data-dir DIR        folder for saves, preferences and logs\n" +
        "  --new-game            start from a fresh island\n" +
        "  --screenshot FILE     save a PNG of the window (see --after), then quit\n" +
        "  --size WxH            open the window at that size (for example 800x600)\n" +
        "  --after S             seconds of game time before the screenshot (default 5)\n" +
        "  --seed N              seed of the random generator\n" +
        "  --show LAYER          open an overlay at start, for looking at it: pause, settings, controls, ad, log, welcome, storage or behind\n" +
        "  --crowd N             add N wandering characters to the level, for measuring frame cost\n" +
        "  --dev TOOLS           open developer tools at start: console, fps, watch (comma-separated)\n" +
        "  --qa COMMAND          open the QA console at start and type COMMAND into it\n" +
        "  --ui-scale PERCENT    interface size for this run, 80 to 150 (not stored)\n" +
        "  --f12-after S         press the screenshot key once S seconds of game time have passed\n" +
        "  --alloc-trace         at exit print what allocated in the frames after the first 120\n" +
        "  --stage-times         add each frame stage's mean cost to the report\n" +
        "  --version             print the game's version\n" +
        "  --help                show this text";

    public bool Headless { get; private set; }
    /// <summary>
    /// Null when not given. A headless run reads the value without testing it and relies on Parse
    /// having refused --headless without --seconds.
    /// </summary>
    public float? Seconds { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>The built-in player plays the casual profile.</summary>
    public bool AutoplayCasual { get; private set; }
    /// <summary>The built-in player never takes an offer.</summary>
    public bool AutoplayNoAds { get; private set; }
    /// <summary>
    /// Kept as typed; RunReport.Write makes it a full path only when the run ends.
    /// </summary>
    public string? ReportPath { get; private set; }
    /// <summary>
    /// Empty until the end of Parse, and left empty when help or version was asked for, so such an
    /// object must not be handed to AppRunner.Run, which creates this folder first.
    /// </summary>
    public string DataDir { get; private set; } = "";
    public bool NewGame { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Holds 5 even when --after was not given, so the value alone cannot tell whether the player
    /// asked for it.
    /// </summary>
    public float ScreenshotAfter { get; private set; } = 5f;
    /// <summary>The window size asked for with --size, if any.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }
    /// <summary>
    /// Null when not given, in which case AppRunner uses a fixed seed; zero and negative seeds
    /// count as given.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>An overlay layer to open at start (pause, ad or log), for screenshots.</summary>
    public string? Show { get; private set; }
    public int Crowd { get; private set; }
    /// <summary>Developer tools to open at start: console, fps, watch.</summary>
    public List<string> DevTools { get; } = new();
    /// <summary>A command typed into the QA console at start.</summary>
    public string? QACommand { get; private set; }
    /// <summary>An interface size for this run, in percent.</summary>
    public int? UiScale { get; private set; }
    /// <summary>Seconds of game time after which the screenshot key is pressed, as a player would.</summary>
    public float? F12After { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Print the version and quit.</summary>
    public bool Version { get; private set; }
    /// <summary>Print the frames' allocating sites and types at exit.</summary>
    public bool AllocTrace { get; private set; }
    /// <summary>Time each frame stage for the report.</summary>
    public bool StageTimes { get; private set; }

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a message for the player on any mistake.</summary>
    public static AppOptions Parse(string[] args, Func<string, string?>? getEnv = null)
    {
        // The lookup is consulted only for the default data folder, so a caller can pass its own
        // and keep the machine's variables out of the result.
        getEnv ??= System.Environment.GetEnvironmentVariable;
        var o = new AppOptions();
        string? dataDir = null;
        bool afterGiven = false;
        // A repeated option overwrites its earlier value, so "--seed 1 --seed 2" gives 2; --dev
        // adds to its list instead.
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autoplay":
                    o.Autoplay = true;
                    // An optional profile name follows; "default" is the same as none.
                    if (i + 1 < args.Length && (args[i + 1] == "casual" || args[i + 1] == "default" || args[i + 1] == "noads"))
                    {
                        string profile = args[++i];
                        o.AutoplayCasual = profile == "casual";
                        o.AutoplayNoAds = profile == "noads";
                    }
                    break;
                case "--new-game": o.NewGame = true; break;
                case "--alloc-trace": o.AllocTrace = true; break;
                case "--stage-times": o.StageTimes = true; break;
                case "--help": case "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--seconds": o.Seconds = PositiveSeconds(a, Value(args, ref i)); break;
                case "--after": o.ScreenshotAfter = NonNegativeSeconds(a, Value(args, ref i)); afterGiven = true; break;
                case "--report": o.ReportPath = Value(args, ref i); break;
                case "--data-dir": dataDir = Value(args, ref i); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i); break;
                case "--size": o.WindowSize = ParseSize(a, Value(args, ref i)); break;
                case "--show":
                    var layer = Value(args, ref i);
                    // The name is compared exactly, so "Pause" is refused. A new layer has to be
                    // added to this test and to the message below it.
                    if (layer != "pause" && layer != "settings" && layer != "controls" && layer != "ad" && layer != "log" && layer != "welcome"
                        && layer != "storage" && layer != "behind" && layer != "islands" && layer != "pier" && layer != "win")
                        throw new FormatException("--show needs pause, settings, controls, ad, log, welcome, storage, behind, islands, pier or win, not '" + layer + "'.");
                    o.Show = layer;
                    break;
                case "--crowd":
                    var c = Value(args, ref i);
                    // TryParse fails on text and on numbers too big for an int, so both get the
                    // same message as a number out of range.
                    if (!int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out int crowd) || crowd < 0 || crowd > 1000)
                        throw new FormatException("--crowd needs a whole number from 0 to 1000, not '" + c + "'.");
                    o.Crowd = crowd;
                    break;
                case "--dev":
                    // Empty pieces are dropped, spaces trimmed and repeats skipped:
                    // "fps,,watch,fps" gives fps and watch, in the order first named.
                    foreach (var tool in Value(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (tool != "console" && tool != "fps" && tool != "watch")
                            throw new FormatException("--dev takes console, fps or watch, not '" + tool + "'.");
                        if (!o.DevTools.Contains(tool)) o.DevTools.Add(tool);
                    }
                    break;
                case "--qa":
                    var command = Value(args, ref i);
                    // Trimming serves only to refuse a blank command. The command is stored as
                    // typed, and spaces around it count towards the 120 characters.
                    if (command.Trim().Length == 0 || command.Length > 120)
                        throw new FormatException("--qa needs a console command of 1 to 120 characters.");
                    o.QACommand = command;
                    break;
                case "--ui-scale":
                    var u = Value(args, ref i);
                    if (!int.TryParse(u, NumberStyles.Integer, CultureInfo.InvariantCulture, out int scale) || scale < 80 || scale > 150)
                        throw new FormatException("--ui-scale needs a percentage from 80 to 150, not '" + u + "'.");
                    o.UiScale = scale;
                    break;
                case "--f12-after": o.F12After = NonNegativeSeconds(a, Value(args, ref i)); break;
                case "--seed":
                    var s = Value(args, ref i);
                    if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        throw new FormatException("--seed needs a whole number, not '" + s + "'.");
                    o.Seed = seed;
                    break;
                default: throw new FormatException("Unknown option '" + a + "'.");
            }
        }
        // Returns before the combined checks and the folder lookup, so "--help --headless" works
        // without --seconds. An unknown option or bad value has already thrown in the loop, even
        // beside --help.
        if (o.Help || o.Version) return o;
        if (o.Headless && o.Seconds == null) throw new FormatException("--headless needs --seconds N.");
        if (o.Headless && o.ScreenshotPath != null) throw new FormatException("--screenshot needs the window; leave out --headless.");
        if (o.Headless && o.WindowSize != null) throw new FormatException("--size needs the window; leave out --headless.");
        // Tests the flag rather than ScreenshotAfter, whose default would look like a request;
        // "--after 5" alone is refused too.
        if (afterGiven && o.ScreenshotPath == null) throw new FormatException("--after goes with --screenshot FILE.");
        if (o.Headless && o.F12After != null) throw new FormatException("--f12-after needs the window; leave out --headless.");
        // Only a missing --data-dir falls back to the default. An empty value is not null, so it
        // reaches DataFolder and is refused there.
        o.DataDir = DataFolder(dataDir ?? DefaultDataDir(getEnv));
        return o;
    }

    /// <summary>The data folder as a full path; an empty or malformed one is a mistake of the command line.</summary>
    static string DataFolder(string dir)
    {
        // The NUL character is taken out of the message so that it prints as ordinary text.
        if (string.IsNullOrWhiteSpace(dir) || dir.IndexOf('\0') >= 0) throw new FormatException("--data-dir needs a folder, not '" + dir.Replace("\0", "") + "'.");
        // A relative folder is resolved against the current directory now, so a later change of
        // directory cannot move it. Nothing is created here; AppRunner.Run does that.
        try { return Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Rethrown as FormatException because Program.Main catches no other type from Parse.
            throw new FormatException("--data-dir cannot use '" + dir + "': " + e.Message);
        }
    }

    /// <summary>The longest run asked for with --seconds: a year of game time.</summary>
    public const float MaxSeconds = 31_536_000f;

    // "800x600": whole numbers from the smallest window up to 16384 each way.
    static (int, int) ParseSize(string flag, string v)
    {
        // Exactly two parts are needed: "800X600" splits into 800 and 600, while "800x600x2" gives
        // three and fails. NumberStyles.None allows digits only, so signs and spaces are refused.
        var parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 640 && h >= 360 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new FormatException(flag + " needs WIDTHxHEIGHT from 640x360 up, for example 800x600, not '" + v + "'.");
    }

    /// <summary>$XDG_DATA_HOME/harvest-isle, or ~/.local/share/harvest-isle.</summary>
    public static string DefaultDataDir(Func<string, string?> getEnv)
    {
        var xdg = getEnv("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored as if unset, and the search goes on to HOME and then
        // to the system's user profile folder.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "harvest-isle");
        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "harvest-isle");
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it, so the loop's own i++ steps to the
    /// next option.
    /// </summary>
    static string Value(string[] args, ref int i)
    {
        // A following "--" word counts as a missing value, so "--report --headless" fails instead
        // of writing a report named --headless. A single dash passes, which lets "--seed -5" work.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException(args[i] + " needs a value.");
        return args[++i];
    }

    /// <summary>
    /// Tests the value after its conversion to float, so "1e-50", above zero as a double, becomes 0
    /// and is refused.
    /// </summary>
    static float PositiveSeconds(string flag, string s)
    {
        float v = NonNegativeSeconds(flag, s);
        if (v <= 0f) throw new FormatException(flag + " needs a number of seconds above 0, not '" + s + "'.");
        return v;
    }

    /// <summary>
    /// Accepts decimals and exponents with a point whatever the system's language: "2.5" and "1e3"
    /// pass. "NaN" and "Infinity" may parse as numbers, hence the separate finite test.
    /// </summary>
    static float NonNegativeSeconds(string flag, string s)
    {
        // Read as a double: a float rounds 31536001 down to the limit.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v) || v < 0 || v > MaxSeconds)
            throw new FormatException(flag + " needs a number of seconds from 0 to 31536000, not '" + s + "'.");
        return (float)v;
    }
}
