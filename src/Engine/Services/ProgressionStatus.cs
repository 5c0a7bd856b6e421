namespace HarvestIsle.Engine;

/// <summary>The three moments of a level the progression service hears about.</summary>
public enum ProgressionStatus { Start, Complete, Fail }
