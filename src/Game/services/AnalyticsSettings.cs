using System;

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

    /// <summary>Where the file lives under the assets folder; messages name it so.</summary>
    public const string AssetPath = "settings/" + FileName;

    /// <summary>Reads the settings file; throws <see cref="SettingsException"/> naming the file and the field (never the key).</summary>
    public static AnalyticsSettings Load(string path) => Check(SettingsLoader.LoadFrom<AnalyticsSettingsFile>(path, AssetPath));

    public static AnalyticsSettings Parse(string json) => Check(SettingsLoader.Parse<AnalyticsSettingsFile>(json, AssetPath));

    static AnalyticsSettings Check(AnalyticsSettingsFile f)
    {
        if (!IsHexKey(f.apiKey)) throw new SettingsException(AssetPath, "apiKey", "expected 32 lower-case hexadecimal digits");
        if (!Uri.TryCreate(f.serverAddress, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            throw new SettingsException(AssetPath, "serverAddress", "expected an https address");
        return new AnalyticsSettings(f.apiKey, f.serverAddress);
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
