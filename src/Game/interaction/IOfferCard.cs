namespace HarvestIsle.Game;

/// <summary>A panel that can be asked whether it is shown and told to hide, whatever it shows.</summary>
public interface IOfferCard
{
    bool IsOn();
    void Hide();
}
