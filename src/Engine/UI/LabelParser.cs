using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>Splits label text into text runs, inline sprite tags and lines; the runs point into the text, so nothing is allocated once the list has room.</summary>
public static class LabelParser
{
    const string Open = "<sprite=";

    public static void Parse(string text, List<LabelRun> runs)
    {
        runs.Clear();
        int line = 0, start = 0, i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush(text, start, i, line, runs);
                line++;
                start = ++i;
                continue;
            }
            if (ch == '<' && TryTag(text, i, out int index, out int end))
            {
                Flush(text, start, i, line, runs);
                runs.Add(new LabelRun(string.Empty, 0, 0, index, line));
                start = i = end;
                continue;
            }
            i++;
        }
        Flush(text, start, text.Length, line, runs);
    }

    static void Flush(string text, int start, int end, int line, List<LabelRun> runs)
    {
        if (end > start) runs.Add(new LabelRun(text, start, end - start, -1, line));
    }

    /// <summary>Reads "&lt;sprite=N&gt;" at <paramref name="at"/>; anything else stays literal text.</summary>
    static bool TryTag(string text, int at, out int index, out int end)
    {
        index = 0; end = at;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        int i = at + Open.Length;
        int digits = 0;
        while (i < text.Length && text[i] >= '0' && text[i] <= '9' && digits < 6)
        {
            index = index * 10 + (text[i] - '0');
            i++; digits++;
        }
        // A seventh digit fails here too, as the loop stops after six, which keeps index below one
        // million.
        if (digits == 0 || i >= text.Length || text[i] != '>') return false;
        end = i + 1;
        return true;
    }
}
