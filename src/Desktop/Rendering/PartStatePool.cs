using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Desktop;

/// <summary>
/// The renderer's memory of each mesh renderer, handed out from a pool: a part newly shown (a visitor walking
/// in, a crop sprouting) takes a state given back by one that has not been drawn for a while, so a playing
/// frame makes no garbage. A renderer whose state went back to the pool gets another when it shows again.
/// </summary>
internal sealed class PartStatePool
{
    /// <summary>Frames without being drawn before a part's state goes back to the pool.</summary>
    public const int UnseenFrames = 120;
    // States made up front: a whole island shows about three thousand parts.
    const int Prepared = 4096;

    readonly List<PartState> live = new(Prepared * 2);
    readonly Stack<PartState> free = new(Prepared * 2);

    public PartStatePool()
    {
        for (int i = 0; i < Prepared; i++) free.Push(new PartState());
    }

    /// <summary>The state of <paramref name="owner"/>, taken from the pool when it has none (or lost it).</summary>
    public PartState For(MeshRenderer owner, int frame)
    {
        if (owner.BackendData is PartState kept && kept.Owner == owner) { kept.SeenFrame = frame; return kept; }
        var part = free.Count > 0 ? free.Pop() : new PartState();
        part.Owner = owner;
        part.SeenFrame = frame;
        owner.BackendData = part;
        live.Add(part);
        return part;
    }

    /// <summary>
    /// Gives back the states of parts not drawn for <see cref="UnseenFrames"/>. Call after the batcher's frame:
    /// by then no merged square still holds a part that was not drawn in it.
    /// </summary>
    public void Sweep(int frame)
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i];
            if (frame - p.SeenFrame < UnseenFrames) continue;
            live[i] = live[^1];
            live.RemoveAt(live.Count - 1);
            p.Clear();
            free.Push(p);
        }
    }
}
