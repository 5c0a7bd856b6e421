namespace HarvestIsle.Game;

/// <summary>Tunable values of the boosters and helpers placed by <see cref="OffersBuilder"/> (assets/settings/OfferSettings.json).</summary>
public sealed class OfferSettings
{
    public const string File = "settings/OfferSettings.json";

    /// <summary>Seconds the gold-tool boost lasts.</summary>
    public float goldToolActiveTime;
    /// <summary>How far from the field the pick-up is placed.</summary>
    public float goldToolSpawnRadius;
    /// <summary>How close the player must come to take the pick-up.</summary>
    public float goldToolRadius;
    /// <summary>Degrees per second.</summary>
    public float goldToolSpinSpeed;
    /// <summary>Seconds after the tile threshold before the pig appears.</summary>
    public FloatRange coinPigSpawnTime;
    public float coinPigMinRadiusToSpawn;
    /// <summary>Unlocked tiles before the pig can appear.</summary>
    public int coinPigMinTileAmount;
    public float coinPigMaxRadiusFromSpawn;
    /// <summary>Pause before each wander step.</summary>
    public FloatRange coinPigWaitTime;
    public float coinPigRadius;
    public float coinPigSpeed;
    /// <summary>Seconds before the gift is offered again after the panel was closed without a video.</summary>
    public float coinPigWaitAfterClose;
    public float substituteRadius;
    /// <summary>Seconds of play after the first-time flow before any offer.</summary>
    public float firstOfferAfter;
    /// <summary>Least seconds between two offers that come by themselves (the rain, the golden pick-up).</summary>
    public float unaskedOfferGap;
    /// <summary>Seconds after a granted reward before the pig's gift opens.</summary>
    public float pigAfterReward;
    /// <summary>Seconds the rain card stays up before it goes by itself.</summary>
    public float rainCardSeconds;
    /// <summary>Seconds between looks for a field that needs water, once the rain's interval has passed.</summary>
    public float rainRecheck;
    /// <summary>How much further than its reach the player may walk before an offer's card closes.</summary>
    public float offerLeaveMargin;

    public static OfferSettings Load() => SettingsLoader.Load<OfferSettings>(File);
}
