using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The field watcher's look: text size and colours of its labels, and their box in screen pixels.</summary>
public sealed class WatcherConfig
{
    public const string File = "settings/WatcherConfig.json";

    /// <summary>Text size in screen pixels.</summary>
    public float font = 14f;
    /// <summary>Text colour, #RRGGBB or #RRGGBBAA.</summary>
    public string commandColor = "#FFFFFF";
    /// <summary>Label background colour.</summary>
    public string backColor = "#000000B0";
    /// <summary>Width and height of one label, screen pixels.</summary>
    public float labelWidth = 150f;
    public float labelHeight = 20f;

    public Color CommandColor => Parse(commandColor, Color.White);
    public Color BackColor => Parse(backColor, new Color(0f, 0f, 0f, 0.7f));

    public static WatcherConfig Load() => SettingsLoader.Load<WatcherConfig>(File);

    static Color Parse(string hex, Color fallback)
    {
        try { return Color.FromHex(hex); }
        catch (System.FormatException)
        {
            Log.Warning("WatcherConfig: '" + hex + "' is not a colour; the default is used.");
            return fallback;
        }
        catch (System.OverflowException) { return fallback; }
    }
}
