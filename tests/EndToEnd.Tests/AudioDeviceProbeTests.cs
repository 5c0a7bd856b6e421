/*
 * Lays out a fake runtime folder and a fake sound-device folder under a temp directory, then hands
 * AudioDeviceProbe.LinuxHasSound an environment lookup and the device folder. Each row thus
 * describes a Linux machine of its own instead of asking the one that runs the tests.
 */
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Desktop;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

public class AudioDeviceProbeTests
{
    [Theory]
    // a sound server named, its socket in the runtime folder, a sound card's pcm node, expected
    [InlineData(false, "", false, false)]
    [InlineData(true, "", false, true)]
    [InlineData(false, "pulse/native", false, true)]
    [InlineData(false, "pipewire-0", false, true)]
    [InlineData(false, "", true, true)]
    [InlineData(false, "other", false, false)]
    public void A_linux_machine_may_have_sound_only_with_a_card_or_a_sound_server(bool server, string socket, bool card, bool expected)
    {
        var root = AppProcess.TempDir("probe");
        var runtime = Path.Combine(root, "run");
        Directory.CreateDirectory(runtime);
        if (socket.Length > 0)
        {
            var path = Path.Combine(runtime, socket);
            // A socket name may hold a subfolder, as "pulse/native" does, so the parent is made
            // first; an ordinary empty file plays the socket.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }
        var snd = Path.Combine(root, "snd");
        Directory.CreateDirectory(snd);
        // This node exists in every row, so the rows expecting false also prove that a device
        // folder without a pcm node does not count as a card.
        File.WriteAllText(Path.Combine(snd, "timer"), "");
        if (card) File.WriteAllText(Path.Combine(snd, "pcmC0D0p"), "");
        var env = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = runtime, ["PULSE_SERVER"] = server ? "unix:/somewhere" : null };

        Assert.Equal(expected, AudioDeviceProbe.LinuxHasSound(k => env.GetValueOrDefault(k), snd));
    }
}
