namespace HarvestIsle.Game;

/// <summary>The chore a substitute worker does at once: feed every aviary, empty every storage, or serve the visitors.</summary>
public enum SubstituteKind { None, Aviary, Storage, Visitors }
