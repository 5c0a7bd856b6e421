namespace HarvestIsle.Engine;

/// <summary>The reward a watched rewarded ad pays out.</summary>
public readonly struct AdReward
{
    public AdReward(string label, int amount)
    {
        Label = label;
        Amount = amount;
    }

    public string Label { get; }
    public int Amount { get; }
}
