using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace HarvestIsle.Engine;

/// <summary>The preferences file as stored: a format version and the two kinds of keys.</summary>
internal sealed class PrefsFile
{
    public const int CurrentVersion = 1;

    [JsonPropertyName("version")] public int Version { get; set; } = CurrentVersion;
    [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; set; } = new();
    [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; set; } = new();
    /// <summary>The version as the file gave it when it is no version this store knows ("2.5", "\"one\""), else null.</summary>
    [JsonIgnore] public string? OddVersion { get; set; }
}
