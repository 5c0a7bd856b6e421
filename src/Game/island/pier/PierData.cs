using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>The visitors that were on the island when the pier was saved.</summary>
public sealed class PierData
{
    public StoredValue<List<VisitorData>> Visitors { get; set; } = new(new List<VisitorData>());
}
