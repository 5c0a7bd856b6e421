namespace HarvestIsle.Engine;

/// <summary>How a tween repeats: from its start again, back and forth, or carrying on from where the last loop ended.</summary>
public enum LoopType { Restart, Yoyo, Incremental }
