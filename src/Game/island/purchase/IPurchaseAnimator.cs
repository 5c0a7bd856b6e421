namespace HarvestIsle.Game;

/// <summary>Grows and shrinks a purchase zone's marker.</summary>
public interface IPurchaseAnimator
{
    void Show();
    void Hide();
}
