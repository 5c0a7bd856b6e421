namespace HarvestIsle.Engine;

/// <summary>Lays out active children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => false;
}
