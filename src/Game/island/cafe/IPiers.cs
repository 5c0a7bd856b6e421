namespace HarvestIsle.Game;

/// <summary>
/// The island's piers, as the cafe asks whether any brings visitors (its till fills over an absence only then);
/// the pier registry implements it and registers it in <see cref="RunRegistry{T}"/>.
/// </summary>
public interface IPiers
{
    /// <summary>Whether any pier is active.</summary>
    bool AnyActive();
}
