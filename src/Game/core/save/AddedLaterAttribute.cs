namespace HarvestIsle.Game;

/// <summary>
/// On a saved value or record that a later version of the game added: a save made before it has none, so
/// its absence is no damage and says nothing (the default stands). Where the previous save holds it, its
/// absence is damage like any other and the previous save's value comes back with a warning.
/// </summary>
[System.AttributeUsage(System.AttributeTargets.Property)]
public sealed class AddedLaterAttribute : System.Attribute
{
}
