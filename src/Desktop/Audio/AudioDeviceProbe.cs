using System;
using System.IO;

namespace HarvestIsle.Desktop;

/// <summary>
/// Whether this machine could have somewhere to send sound. On Linux that is a sound card under /dev/snd or a
/// running sound server (PulseAudio or PipeWire); without either, opening the device only fails, loudly.
/// Other systems are always asked.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool MayHaveDevice() => !OperatingSystem.IsLinux() || LinuxHasSound(System.Environment.GetEnvironmentVariable);

    public static bool LinuxHasSound(Func<string, string?> getEnv, string devSnd = "/dev/snd")
    {
        if (!string.IsNullOrEmpty(getEnv("PULSE_SERVER"))) return true;
        var runtime = getEnv("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try { return Directory.Exists(devSnd) && Directory.GetFiles(devSnd, "pcm*").Length > 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
