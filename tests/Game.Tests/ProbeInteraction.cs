using System.Collections.Generic;

namespace HarvestIsle.Game.Tests;

/// <summary>A work component that writes "name:begin:Type" and "name:done:Type" and runs the base pose and pace.</summary>
public sealed class ProbeInteraction : AbstractInteraction
{
    public List<string>? Log;

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != interaction) return;
        base.EnterInteractionState(type);
        Log?.Add(SceneObject.Name + ":begin:" + type);
    }

    public override void ExitInteractionState(InteractionType type)
    {
        base.ExitInteractionState(type);
        Log?.Add(SceneObject.Name + ":done:" + type + ":" + interaction);
    }
}
