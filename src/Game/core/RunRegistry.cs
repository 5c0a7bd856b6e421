using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The one implementation of <typeparamref name="T"/> in this run. A lower folder of the game that needs
/// something of a higher one (the island of the HUD, say) declares an interface; the higher one implements it
/// and registers itself here, and the lower one reads it here without naming it. A component that is gone
/// reads as none.
/// </summary>
public static class RunRegistry<T> where T : class
{
    public static T? Current
    {
        get
        {
            var found = RunSlot<T>.Value;
            if (found is Component c && (c.IsDestroyed || c.SceneObject.IsDestroyed)) return null;
            return found;
        }
    }

    public static void Register(T implementation) => RunSlot<T>.Value = implementation;
}
