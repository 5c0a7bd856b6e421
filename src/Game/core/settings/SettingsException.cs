using System;

namespace HarvestIsle.Game;

/// <summary>A settings or level file that cannot be used; the message names the file and, where known, the field.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string file, string? field, string problem, Exception? inner = null)
        : base(Compose(file, field, problem), inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The file, relative to the assets folder.</summary>
    public string File { get; }
    /// <summary>The field as a path such as "minPercent[1].percent", or null when the whole file is at fault.</summary>
    public string? Field { get; }

    static string Compose(string file, string? field, string problem) =>
        field == null ? "Settings file '" + file + "': " + problem
                      : "Settings file '" + file + "', field '" + field + "': " + problem;
}
