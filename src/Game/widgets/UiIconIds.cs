using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Gives the icon names of the settings tables ("icon_sickle", "icon_sickle_gold") the numbers UI images
/// draw by, defining the name's picture the first time it is asked for (a round badge for a name without one).
/// </summary>
public static class UiIconIds
{
    /// <summary>Game icons start here, clear of anything the engine may number itself.</summary>
    public const int FirstId = 1000;

    public static int Of(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        var ids = IconTables.Current.Ids;
        if (ids.TryGetValue(name, out int id)) return id;
        id = FirstId + ids.Count;
        ids[name] = id;
        var picture = IconPictures.For(name);
        if (picture != null) { UiIcons.Define(id, picture); return id; }
        bool gold = name.EndsWith("_gold", System.StringComparison.Ordinal);
        UiIcons.Define(id, SpriteKind.Circle, gold ? new Color(0.98f, 0.78f, 0.2f, 1f) : new Color(0.25f, 0.6f, 0.95f, 1f), Glyph(name));
        return id;
    }

    // "icon_watering_can_gold" -> "W": the first letter after the prefix.
    static string Glyph(string name)
    {
        int start = name.StartsWith("icon_", System.StringComparison.Ordinal) ? 5 : 0;
        return start < name.Length ? char.ToUpperInvariant(name[start]).ToString() : "?";
    }
}
