namespace HarvestIsle.Engine;

/// <summary>Settings of the save library: which storage its entries go to.</summary>
public sealed class SaveSettings
{
    /// <summary>The preferences store, the only storage this library has.</summary>
    public const string PlayerPrefs = "playerprefs";

    public string Storage { get; set; } = PlayerPrefs;
}
