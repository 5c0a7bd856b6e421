using System.Text;

namespace HarvestIsle.Game;

/// <summary>
/// The save tree as text. Values and records missing from an older text keep their defaults; a value or
/// record that cannot be read, or holds a number the game cannot reach, is brought to a valid value and
/// noted (see <see cref="SaveTreeReader"/> and <see cref="SaveTreeCheck"/>). Only a text that holds no
/// tree at all is unreadable.
/// </summary>
public static class SaveTreeText
{
    /// <summary>The tree as text; what a save stores (<see cref="SaveTreeWriter"/> writes the same without making a string).</summary>
    public static string Write(SaveLoadData data) => Encoding.UTF8.GetString(new SaveTreeWriter().Write(data));

    /// <summary>Reads and checks a tree, noting every mended field in <paramref name="problems"/>; null with a reason when there is no tree.</summary>
    public static SaveLoadData? Read(string? text, SaveProblems problems, out string reason, SaveTreeReader.Fallback? previous = null)
    {
        var data = SaveTreeReader.Read(text, problems, out reason, previous);
        if (data != null) SaveTreeCheck.Mend(data, problems);
        return data;
    }

    /// <summary>Reads a whole tree; false with a short reason when the text holds none. Mended values are not reported here.</summary>
    public static bool TryRead(string? text, out SaveLoadData data, out string problem)
    {
        var read = Read(text, new SaveProblems(), out problem);
        data = read!;
        return read != null;
    }
}
