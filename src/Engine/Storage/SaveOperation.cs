using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The result of a save library call. Asynchronous in form: callers hand a callback to <see cref="Then"/>.
/// The preferences store completes every call at once, so the callback runs before Then returns.
/// </summary>
public sealed class SaveOperation<T>
{
    Action<SaveOperation<T>>? waiting;

    public bool IsDone { get; private set; }
    public bool Succeeded => IsDone && Error == null;
    public T? Result { get; private set; }
    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; private set; }

    internal static SaveOperation<T> Done(T? result) { var op = new SaveOperation<T>(); op.Complete(result, null); return op; }
    internal static SaveOperation<T> Failed(string error) { var op = new SaveOperation<T>(); op.Complete(default, error); return op; }

    /// <summary>Calls <paramref name="callback"/> when the operation is done (at once if it already is).</summary>
    public SaveOperation<T> Then(Action<SaveOperation<T>> callback)
    {
        if (IsDone) callback(this);
        else waiting += callback;
        return this;
    }

    internal void Complete(T? result, string? error)
    {
        if (IsDone) return;
        Result = result;
        Error = error;
        IsDone = true;
        var w = waiting;
        waiting = null;
        w?.Invoke(this);
    }
}
