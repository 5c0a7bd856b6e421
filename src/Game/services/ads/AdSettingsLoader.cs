using System.IO;
using System.Text.RegularExpressions;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Reads the ad settings asset through the one settings loader: a missing field, a wrong kind or a number out
/// of range throws <see cref="SettingsException"/> naming the file and the field. A key or unit id of the wrong
/// form is still used (the network decides) with a warning. Values are never written into the lines, so the
/// key cannot reach the log.
/// </summary>
internal static class AdSettingsLoader
{
    public const string AssetPath = "settings/" + AdSettings.FileName;

    static readonly Regex KeyForm = new("^[A-Za-z0-9_-]{86}$");
    static readonly Regex UnitForm = new("^[0-9a-f]{16}$");
    static readonly Regex ProbeForm = new("^https?://[^\\s]+$");

    public static AdSettings LoadFromAssets() => Load(Path.Combine(Application.AssetsPath, "settings", AdSettings.FileName));

    public static AdSettings Load(string path) => CheckForms(SettingsLoader.LoadFrom<AdSettings>(path, AssetPath));

    public static AdSettings Parse(string json) => CheckForms(SettingsLoader.Parse<AdSettings>(json, AssetPath));

    static AdSettings CheckForms(AdSettings s)
    {
        Form(s.SdkKey, nameof(AdSettings.SdkKey), KeyForm, "86 letters, digits, '-' or '_'");
        Form(s.RewardedAdUnitId, nameof(AdSettings.RewardedAdUnitId), UnitForm, "16 lower-case hexadecimal digits");
        Form(s.InterstitialAdUnitId, nameof(AdSettings.InterstitialAdUnitId), UnitForm, "16 lower-case hexadecimal digits");
        Form(s.BannerAdUnitId, nameof(AdSettings.BannerAdUnitId), UnitForm, "16 lower-case hexadecimal digits");
        if (s.ConnectionProbeUrl.Length > 0) Form(s.ConnectionProbeUrl, nameof(AdSettings.ConnectionProbeUrl), ProbeForm, "an http or https address");
        return s;
    }

    static void Form(string value, string field, Regex form, string formText)
    {
        if (!form.IsMatch(value)) Log.Warning("Settings file '" + AssetPath + "', field '" + field + "': should be " + formText);
    }
}
