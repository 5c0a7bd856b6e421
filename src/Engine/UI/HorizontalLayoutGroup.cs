namespace HarvestIsle.Engine;

/// <summary>Lays out active children left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => true;
}
