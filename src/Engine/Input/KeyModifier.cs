namespace HarvestIsle.Engine;

/// <summary>A modifier held with a key in a binding (either side's key counts).</summary>
public enum KeyModifier { None = 0, Shift = 1, Control = 2, Alt = 3 }
