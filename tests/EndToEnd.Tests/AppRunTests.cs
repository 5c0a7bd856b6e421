/*
 * Starts the built game through AppProcess.Run and judges it from outside: exit code, captured
 * text, JSON report and saved pictures. Headless tests need no display, while the two picture
 * tests wrap the game in xvfb-run and return early when that program is not on the PATH. Each test
 * that passes a data folder takes it from its own AppProcess.TempDir, so saves do not carry over
 * between them. Pictures are decoded with PngReader and checked by colour counts or average
 * brightness, not against a stored image.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Xunit;
using Xunit.Abstractions;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>The built game, run as a player would run it.</summary>
public class AppRunTests
{
    /// <summary>
    /// Carries the skip notices and the measured picture figures. A skipped picture test returns
    /// normally, so it counts as passed and this text is the only sign that nothing was checked.
    /// </summary>
    readonly ITestOutputHelper output;
    public AppRunTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void HeadlessRunWritesAReportWithoutErrors()
    {
        var dir = AppProcess.TempDir("headless");
        var report = Path.Combine(dir, "r.json");
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "5", "--report", report, "--data-dir", Path.Combine(dir, "data") });
        // The game's own output goes into the failure message, since the child process leaves no
        // other trace in the test log.
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + "\n" + r.Output + r.Errors);

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        // 5 game seconds at 60 frames each make exactly 300 frames, so a changed headless time
        // step shows up here.
        Assert.Equal(300, root.GetProperty("frames").GetInt32());
        Assert.Equal(5.0, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.Equal(0, root.GetProperty("errorsLogged").GetInt32());
        foreach (var field in new[] { "wallSeconds", "frameMsMean", "frameMsP99", "bytesPerFrame", "warningsLogged" })
            Assert.True(root.TryGetProperty(field, out _), "report lacks " + field);
    }

    // The trace counts from frame 120 and prints its two tables at exit: the sites with their bytes,
    // the frame stages among them, and the sampled types.
    [Fact]
    public void AllocTraceNamesTheAllocatingSitesAtExit()
    {
        var dir = AppProcess.TempDir("alloc-trace");
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "5", "--alloc-trace", "--data-dir", Path.Combine(dir, "data") });
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + "\n" + r.Output + r.Errors);
        // The run has 300 frames, and 300 - 120 leaves the 180 named in the text. Changing
        // --seconds changes this number too.
        Assert.Contains("Allocations after the first 120 frames, over 180 frames", r.Output);
        Assert.Contains("Types allocated (sampled", r.Output);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless", "--seconds", "abc")]
    [InlineData("--headless")]
    [InlineData("--data-dir", "")]
    [InlineData("--headless", "--seconds", "3e38")]
    public void CommandLineMistakesExitWithCode2AndOneLine(params string[] args)
    {
        var r = AppProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        // Trim removes the final line break first; otherwise the split would yield an empty second
        // entry and a correct one-line message would fail.
        Assert.Single(r.Errors.Trim().Split('\n'));
        Assert.Contains("--help lists the options", r.Errors);
    }

    [Fact]
    public void An_unusable_data_folder_exits_with_code_2_and_one_line()
    {
        var dir = AppProcess.TempDir("blocked-data");
        string blocked = Path.Combine(dir, "file");
        File.WriteAllText(blocked, "not a folder");
        // The parent of the requested folder is an ordinary file, so the folder cannot be created
        // whatever rights the test user has.
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "1", "--data-dir", Path.Combine(blocked, "data") });
        Assert.Equal(2, r.ExitCode);
        Assert.Single(r.Errors.Trim().Split('\n'));
    }

    [Fact]
    public void A_QA_command_answers_in_a_headless_run()
    {
        var dir = AppProcess.TempDir("qa-headless");
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "3", "--qa", "help", "--data-dir", Path.Combine(dir, "data") });
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("QA> help", r.Output);
    }

    [Fact]
    public void WindowedScreenshotShowsTheIsland()
    {
        var xvfb = AppProcess.FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            output.WriteLine("SKIPPED: xvfb-run is not installed, so there is no display for the window (apt-get install xvfb).");
            return;
        }
        var dir = AppProcess.TempDir("shot");
        var png = Path.Combine(dir, "shot.png");
        // The first wrapper entry is the program and the rest are its arguments; Run adds "dotnet"
        // and the game after them. The virtual screen is 1280x720, the size the picture is checked
        // for below.
        var r = AppProcess.Run(new[] { "--screenshot", png, "--after", "2", "--data-dir", Path.Combine(dir, "data") },
            new[] { xvfb, "-a", "-s", "-screen 0 1280x720x24" });
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + "\n" + r.Output + r.Errors);
        Assert.True(File.Exists(png), "no screenshot written");
        // Drawing a steady frame makes no garbage.
        Assert.Contains("World drawing allocated 0 bytes", r.Output);

        var img = PngReader.Read(png);
        Assert.Equal(1280, img.Width);
        Assert.Equal(720, img.Height);
        // Not blank: many colours, and several of them cover a good share of the frame (grass, sea, sand...).
        var counts = new Dictionary<int, int>();
        // Four bytes per pixel; the alpha byte is left out of the key.
        for (int i = 0; i < img.Rgba.Length; i += 4)
        {
            // Keeps the top 4 bits of each channel, so near shades fall together and at most 4096
            // keys exist. Red 200, green 130, blue 70 become 12, 8 and 4, giving 12 * 256 + 8 * 16
            // + 4 = 3204.
            int key = (img.Rgba[i] >> 4) << 8 | (img.Rgba[i + 1] >> 4) << 4 | (img.Rgba[i + 2] >> 4);
            counts[key] = counts.TryGetValue(key, out int c) ? c + 1 : 1;
        }
        int pixels = img.Width * img.Height, big = 0;
        // For 1280x720 there are 921600 pixels, so a colour group must cover more than 9216 of
        // them to count as big.
        foreach (var c in counts.Values) if (c > pixels / 100) big++;
        output.WriteLine(counts.Count + " colours, " + big + " of them over 1% of the frame");
        Assert.True(counts.Count >= 40, "only " + counts.Count + " colours");
        Assert.True(big >= 3, "only " + big + " colours cover more than 1% of the frame");
    }

    [Fact]
    public void TheScreenshotKeySavesAPictureInTheDataFolderWithoutTheDeveloperLog()
    {
        var xvfb = AppProcess.FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            output.WriteLine("SKIPPED: xvfb-run is not installed, so there is no display for the window (apt-get install xvfb).");
            return;
        }
        var dir = AppProcess.TempDir("f12");
        var data = Path.Combine(dir, "data");
        var withLog = Path.Combine(dir, "with-log.png");
        // The log opens at 1.5 s; the key is pressed at 3 s; the run's own screenshot (which keeps the log) at 4 s.
        var r = AppProcess.Run(new[] { "--show", "log", "--f12-after", "3", "--screenshot", withLog, "--after", "4", "--data-dir", data },
            new[] { xvfb, "-a", "-s", "-screen 0 1280x720x24" });
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + "\n" + r.Output + r.Errors);
        // GetFiles throws if the screenshots folder is missing, so a key press that saved nothing
        // fails here or at the count below.
        var shots = Directory.GetFiles(Path.Combine(data, "screenshots"), "harvest-isle-*.png");
        Assert.Single(shots);
        Assert.Contains("Screenshot saved to " + shots[0], r.Output);

        var key = PngReader.Read(shots[0]);
        var run = PngReader.Read(withLog);
        Assert.Equal((1280, 720), (key.Width, key.Height));
        // The log's dark window sits at the top left: darker in the run's picture than in the key's.
        double keyLight = Brightness(key, 40, 200, 700, 380), runLight = Brightness(run, 40, 200, 700, 380);
        output.WriteLine("bottom-left brightness: key " + keyLight + ", with log " + runLight);
        // Brightness runs from 0 to 255. The margin of 30 keeps small scene changes in the second
        // between the two pictures from passing as the log window.
        Assert.True(keyLight > runLight + 30, "the key's picture holds the log too (" + keyLight + " vs " + runLight + ")");
    }

    /// <summary>
    /// Averages the three colour channels over a rectangle whose x1 and y1 are exclusive. The
    /// rectangle must lie inside the image and hold at least one pixel: there is no clamping, and
    /// an empty one gives 0 / 0, which is NaN and makes any comparison false.
    /// </summary>
    static double Brightness(PngReader.Image img, int x0, int y0, int x1, int y1)
    {
        double sum = 0; int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * img.Width + x) * 4;
                sum += (img.Rgba[i] + img.Rgba[i + 1] + img.Rgba[i + 2]) / 3.0;
                n++;
            }
        return sum / n;
    }
}
