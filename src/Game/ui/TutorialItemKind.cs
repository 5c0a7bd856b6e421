namespace HarvestIsle.Game;

/// <summary>The hint animations an element can hold.</summary>
public enum TutorialItemKind
{
    Swipe,
    SwipeUp,
    HoldToMove,
    TapToPlay,
    TypeText,
}
