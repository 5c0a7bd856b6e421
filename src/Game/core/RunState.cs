namespace HarvestIsle.Game;

/// <summary>
/// One part's own state for the run going on (its tallies, its flags), made on first use. The part names its
/// type here and the run keeps it in a slot, so the run need not know the part: a lookup is an index into the
/// run's slots and a type check, with nothing made after the first.
/// </summary>
public static class RunState<T> where T : class, new()
{
    // This type's slot in every run's list of services, handed out once per type.
    static readonly int slot = GameRun.NewServiceSlot();

    public static T Current
    {
        get
        {
            var run = GameRun.Current;
            // Only this type's object is put in its slot, so it is read without a checked cast (a checked cast to a
            // type parameter is a runtime lookup, and parts read their state many times a frame).
            return System.Runtime.CompilerServices.Unsafe.As<T?>(run.Service(slot)) ?? Make(run);
        }
    }

    static T Make(GameRun run)
    {
        var made = new T();
        run.SetService(slot, made);
        return made;
    }
}
