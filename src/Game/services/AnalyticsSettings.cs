using System;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// The product-analytics project key and the event-ingestion address, read from
/// assets/settings/AnalyticsSettings.json. Errors name the file and the field, never the key's value.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "AnalyticsSettings.json";

    public AnalyticsSettings(string apiKey, string serverAddress)
    {
        this.apiKey = apiKey;
        ServerAddress = serverAddress;
    }

    readonly string apiKey;

    /// <summary>The project key. Pass it to the client only; do not log or show it.</summary>
    public string ApiKey => apiKey;
    public string ServerAddress { get; }

    /// <summary>Never shows the key.</summary>
    public override string ToString() => "AnalyticsSettings(server " + ServerAddress + ")";

    /// <summary>Reads the settings file; throws <see cref="InvalidDataException"/> naming the file and field.</summary>
    public static AnalyticsSettings Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException)
        {
            throw new InvalidDataException(FileName + ": cannot read " + path + " (" + e.Message + ")", e);
        }
        return Parse(text);
    }

    public static AnalyticsSettings Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            throw new InvalidDataException(FileName + ": not valid JSON (line " + ((e.LineNumber ?? 0) + 1) + ")", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException(FileName + ": the top level must be an object");
            string key = ReadText(doc.RootElement, "apiKey");
            if (!IsHexKey(key)) throw new InvalidDataException(FileName + ": field 'apiKey' must be 32 lower-case hexadecimal digits");
            string server = ReadText(doc.RootElement, "serverAddress");
            if (!Uri.TryCreate(server, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
                throw new InvalidDataException(FileName + ": field 'serverAddress' must be an https address");
            return new AnalyticsSettings(key, server);
        }
    }

    static string ReadText(JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var v)) throw new InvalidDataException(FileName + ": field '" + field + "' is missing");
        if (v.ValueKind != JsonValueKind.String) throw new InvalidDataException(FileName + ": field '" + field + "' must be a text");
        return v.GetString() ?? "";
    }

    static bool IsHexKey(string key)
    {
        if (key.Length != 32) return false;
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (!(c >= '0' && c <= '9') && !(c >= 'a' && c <= 'f')) return false;
        }
        return true;
    }
}
