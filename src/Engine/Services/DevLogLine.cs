namespace HarvestIsle.Engine;

/// <summary>One line of the on-screen developer log.</summary>
public readonly struct DevLogLine
{
    public DevLogLine(LogLevel level, string category, string key, string value, Color color, int frame)
    {
        Level = level; Category = category; Key = key; Value = value; Color = color; Frame = frame;
    }

    public LogLevel Level { get; }
    public string Category { get; }
    public string Key { get; }
    public string Value { get; }
    public Color Color { get; }
    /// <summary>The frame in which the line was written.</summary>
    public int Frame { get; }
}
