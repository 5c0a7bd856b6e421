namespace HarvestIsle.Game;

/// <summary>A HUD panel that can be asked whether it is shown and told to hide, whatever it shows.</summary>
public interface IClosablePanel
{
    bool IsOn();
    void Hide();
}
