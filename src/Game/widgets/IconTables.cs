using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The run's icon numbers by name and the pictures drawn for the names (<see cref="UiIconIds"/>, <see cref="IconPictures"/>).</summary>
internal sealed class IconTables
{
    public readonly Dictionary<string, int> Ids = new();
    public readonly Dictionary<string, UiPicture> Pictures = IconPictures.MakeAll();

    public static IconTables Current => RunState<IconTables>.Current;
}
