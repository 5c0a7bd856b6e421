namespace HarvestIsle.Game;

/// <summary>AnalyticsSettings.json as written: the project key and the event-ingestion address.</summary>
public sealed class AnalyticsSettingsFile
{
    public string apiKey = "";
    public string serverAddress = "";
}
