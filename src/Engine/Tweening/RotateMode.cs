namespace HarvestIsle.Engine;

/// <summary>How a rotation tween turns: along the shortest arc, or through the euler angles so it can spin past 360 degrees.</summary>
public enum RotateMode { Fast, FastBeyond360 }
