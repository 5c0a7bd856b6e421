using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One count of a counter label to a new amount (or one delayed write of it), kept in a pool: labels count
/// all through play, and a count taken from the pool makes no iterator. A count that a newer change has
/// overtaken stops writing at its next step, as before; one that ends goes back to the pool.
/// </summary>
internal sealed class CounterCount
{
    // The run's pool. First in, first out: a count that ended this frame is not taken again before the scheduler lets its run go,
    // which would make its routine a new handle.
    // Room for the most counts that end close together (a full island's deliveries), so the pool never grows in play.
    sealed class Pool { public readonly Queue<CounterCount> Free = new(64); }
    static Queue<CounterCount> pool => RunState<Pool>.Current.Free;

    public readonly StepRoutine Routine;
    CurrencyController? owner;
    CounterLabel? label;
    int change, from, to;
    float duration, delay, t;
    bool count;

    CounterCount() { Routine = new StepRoutine(Step); }

    /// <summary>Fills the pool before play up to <paramref name="count"/> counts, so the first busy moments make none.</summary>
    public static void Prewarm(int count)
    {
        while (pool.Count < count) pool.Enqueue(new CounterCount());
    }

    /// <summary>A count from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> after <paramref name="delay"/>; with <paramref name="counting"/> false only <paramref name="to"/> is written after the delay.</summary>
    public static CounterCount Take(CurrencyController owner, CounterLabel label, int change, int from, int to, float duration, float delay, bool counting)
    {
        var c = pool.Count > 0 ? pool.Dequeue() : new CounterCount();
        c.owner = owner; c.label = label; c.change = change; c.from = from; c.to = to;
        c.duration = duration; c.delay = delay; c.count = counting; c.t = 0f;
        return c;
    }

    bool Step(StepRoutine r)
    {
        var label = this.label!;
        var owner = this.owner!;
        if (!count)
        {
            if (r.State == 0) { r.State = 1; return r.WaitSeconds(delay); }
            if (label.Change == change) owner.SetCurrencyText(label, to);
            return End();
        }
        switch (r.State)
        {
            case 0:
                if (delay > 0f) { r.State = 1; return r.WaitSeconds(delay); }
                goto case 1;
            case 1:
                if (label.Change != change) return End();
                label.Counting = true;
                t = 0f;
                return Show(r);
            default:
                if (label.Change != change) return End();
                t += Time.DeltaTime;
                return Show(r);
        }
    }

    bool Show(StepRoutine r)
    {
        var label = this.label!;
        if (t < duration)
        {
            int shown = (int)System.Math.Round(from + ((double)to - from) * (t / duration));
            if (shown != label.Shown || label.Chars.Length == 0) owner!.SetCurrencyText(label, shown);
            r.State = 2;
            return r.NextFrame();
        }
        label.Counting = false;
        owner!.SetCurrencyText(label, to);
        return End();
    }

    bool End()
    {
        owner = null;
        label = null;
        pool.Enqueue(this);
        return false;
    }
}
