/*
 * Gives the dominant direction of a press, raised by InputController.Swipe through OnSwipe.
 */
namespace HarvestIsle.Game;

public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
