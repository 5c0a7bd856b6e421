using System;
using System.Text;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>Where a JSON text breaks, in one short line: line, column and a few characters around the fault.</summary>
public static class JsonFault
{
    /// <summary>Characters shown around the fault, at most.</summary>
    public const int Around = 60;

    /// <summary>"line 3, column 14, near '"Coins": 1x2,'" for the fault <paramref name="e"/> found in <paramref name="text"/>.</summary>
    public static string Describe(string text, JsonException e)
    {
        long line = (e.LineNumber ?? 0) + 1;
        long column = (e.BytePositionInLine ?? 0) + 1;
        string near = Near(text, e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
        return "line " + line + ", column " + column + (near.Length > 0 ? ", near '" + near + "'" : "");
    }

    // The reader counts bytes in the line; for the few characters shown, characters are close enough.
    static string Near(string text, long lineIndex, long byteInLine)
    {
        int start = 0;
        for (long l = 0; l < lineIndex && start < text.Length; l++)
        {
            int nl = text.IndexOf('\n', start);
            if (nl < 0) { start = text.Length; break; }
            start = nl + 1;
        }
        int at = (int)Math.Min(text.Length, start + Math.Max(0, byteInLine));
        int from = Math.Max(0, at - Around / 2);
        int to = Math.Min(text.Length, from + Around);
        var sb = new StringBuilder(to - from);
        for (int i = from; i < to; i++)
        {
            char c = text[i];
            sb.Append(char.IsControl(c) ? ' ' : c);
        }
        return sb.ToString().Trim();
    }
}
