using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One look of the sea: while this object is on, the sea is drawn moving or still.</summary>
public sealed class WaterLook : Component
{
    public bool calm;

    protected override void OnEnable() => Environment.WaterCalm = calm;
}
