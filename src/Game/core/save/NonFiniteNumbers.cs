using System.Text;

namespace HarvestIsle.Game;

/// <summary>
/// JSON has no NaN or Infinity, yet a hand-edited or foreign save may hold them bare. Each such token outside
/// a text is turned into a text of the same name, so the tree still reads and only that value is mended.
/// </summary>
public static class NonFiniteNumbers
{
    static readonly string[] Tokens = { "-Infinity", "+Infinity", "Infinity", "NaN" };

    /// <summary><paramref name="text"/> with every bare NaN, Infinity, -Infinity or +Infinity quoted; the same string when there are none.</summary>
    public static string Quote(string text)
    {
        StringBuilder? sb = null;
        int copied = 0;
        bool inText = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inText)
            {
                if (c == '\\') i++;
                else if (c == '"') inText = false;
                continue;
            }
            if (c == '"') { inText = true; continue; }
            if (c != 'N' && c != 'I' && c != '-' && c != '+') continue;
            foreach (var token in Tokens)
            {
                if (string.CompareOrdinal(text, i, token, 0, token.Length) != 0) continue;
                int end = i + token.Length;
                if (end < text.Length && char.IsLetterOrDigit(text[end])) continue;
                sb ??= new StringBuilder(text.Length + 16);
                sb.Append(text, copied, i - copied).Append('"').Append(token).Append('"');
                copied = end;
                i = end - 1;
                break;
            }
        }
        if (sb == null) return text;
        sb.Append(text, copied, text.Length - copied);
        return sb.ToString();
    }
}
