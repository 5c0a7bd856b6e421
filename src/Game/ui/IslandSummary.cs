/*
 * Builds the win screen's texts from values the caller passes in, keeping no state; Lines joins
 * its three rows with line breaks, using Duration and Count for the worded parts.
 */
using System.Globalization;

namespace HarvestIsle.Game;

/// <summary>The win screen's lines about a finished island.</summary>
public static class IslandSummary
{
    /// <summary>
    /// An empty name gets a general sentence, so the heading never starts with a blank.
    /// </summary>
    public static string Heading(string islandName) => islandName.Length == 0 ? "The island is complete" : islandName + " is complete";

    public static string Lines(double seconds, int tiles, int animals, int workers, int coins) =>
        "Time played here: " + Duration(seconds) + "\n"
        + "Land: " + Count(tiles, "tile", "tiles") + "   Animals: " + animals.ToString(CultureInfo.InvariantCulture)
        + "   Workers: " + workers.ToString(CultureInfo.InvariantCulture) + "\n"
        + "Coins earned here: " + NumberFormat.Of(coins);

    /// <summary>"45 min", "1 h 05 min"; under a minute, "under a minute".</summary>
    public static string Duration(double seconds)
    {
        // NaN and infinities stop here, before the cast to long; negative times also read as under
        // a minute.
        if (!double.IsFinite(seconds) || seconds < 60.0) return "under a minute";
        // The cast drops the started minute: 119 seconds give 1.
        long minutes = (long)(seconds / 60.0);
        if (minutes < 60) return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        // 3900 seconds are 65 minutes, giving "1 h 05 min"; hours run on past 24.
        return (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }

    /// <summary>
    /// Only exactly 1 takes the singular, so zero reads "0 tiles".
    /// </summary>
    static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);

    public static string SailText(string islandName) => "Sail to " + islandName;
}
