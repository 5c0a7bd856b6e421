namespace HarvestIsle.Engine;

/// <summary>
/// The controller buttons the game reads, named by their place on a common pad: A is the bottom face
/// button, B the right, X the left, Y the top. The desktop backend maps its own pad codes onto these.
/// </summary>
public enum PadButton
{
    None, A, B, X, Y, Start, Back, DpadUp, DpadDown, DpadLeft, DpadRight, LeftShoulder, RightShoulder,
    Count
}
