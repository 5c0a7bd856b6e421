using System.Reflection;

namespace HarvestIsle.App;

/// <summary>The game's version, set once for the whole repository in Directory.Build.props.</summary>
public static class AppVersion
{
    public static readonly string Text = Read();

    static string Read()
    {
        var v = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        // A build that adds its commit ("1.0.0+abc123") is still the same version to a player.
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }
}
