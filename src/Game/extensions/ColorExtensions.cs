using System;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Colour helpers; a colour with another alpha is the colour's own WithAlpha.</summary>
public static class ColorExtensions
{
    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA, one byte per channel, no leading "#".</summary>
    public static string Hex(this Color color)
        => string.Create(CultureInfo.InvariantCulture, $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}{ToByte(color.A):X2}");

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
