namespace HarvestIsle.Game;

/// <summary>
/// One reference a part keeps for the run going on (the service object it made, say), in a slot of the run
/// that the part itself holds, so the run need not know its type. A read is an index and a type check.
/// </summary>
public static class RunSlot<T> where T : class
{
    // This type's slot in every run's list of services, handed out once per type.
    static readonly int slot = GameRun.NewServiceSlot();

    public static T? Value
    {
        // Only a T is put in this slot (the setter takes one), so it is read without a checked cast.
        get => System.Runtime.CompilerServices.Unsafe.As<T?>(GameRun.Current.Service(slot));
        set => GameRun.Current.SetService(slot, value);
    }
}
