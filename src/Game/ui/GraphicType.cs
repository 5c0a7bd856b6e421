namespace HarvestIsle.Game;

/// <summary>Which graphics a <see cref="ButtonXL"/> tints.</summary>
public enum GraphicType
{
    /// <summary>The standard single target graphic.</summary>
    OnlyTarget = 0,
    /// <summary>Every graphic under the button except the button's own.</summary>
    OnlyChildren = 1,
    /// <summary>The button's own graphic and every graphic under it.</summary>
    BaseAndChildren = 2,
}
