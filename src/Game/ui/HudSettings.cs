using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>The HUD's tunable values: captions, the settings strip's layout, the celebratory phrases and the coin flights.</summary>
public sealed class HudSettings
{
    public const string File = "settings/HudSettings.json";

    public string levelFormat = "Level {0}";
    public DisableLevelUI disableLvlUI;
    public bool levelEndRestartDisable;
    public float buttonPosX;
    /// <summary>Seconds the settings strip takes to open or close.</summary>
    public float showHideDuration;
    /// <summary>Closed strip: left padding, right padding, spacing.</summary>
    public Vector3 paddingSettingsHide;
    /// <summary>Open strip: left padding, right padding, spacing.</summary>
    public Vector3 paddingSettingsShow;
    public List<string> perfectTexts = new();
    public OfferText rain = new();
    public OfferText goldTool = new();
    /// <summary>Coins made for the flights (a pool), and the most that fly for one gain.</summary>
    [SettingsRange(0, SettingsLimits.MaxFlying)]
    public int flyingCoins;
    [SettingsRange(0, SettingsLimits.MaxFlying)]
    public int maxCoinsPerGain;
    public float coinFlyTime;
    /// <summary>The goal line: buying land and upgrading a storage ("{0}" is the price), or earning coins.</summary>
    public string goalBuyLand = "";
    public string goalUpgradeStorage = "";
    public string goalEarnCoins = "";

    /// <summary>What an offer panel says, and the placement its advertisement is reported under.</summary>
    public sealed class OfferText
    {
        public string title = "";
        public string description = "";
        public string button = "";
        public string placement = "";
        /// <summary>An interstitial instead of a rewarded video.</summary>
        public bool interstitial;
    }

    public static HudSettings Load() => SettingsLoader.Load<HudSettings>(File);
}
