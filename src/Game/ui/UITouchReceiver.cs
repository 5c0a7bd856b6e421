using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Lets an element with its own canvas keep taking touches. Adding it gives the object a canvas if it has
/// none; <see cref="OverlayUI"/> uses the pair to lift one element above the rest of the interface.
/// </summary>
public sealed class UITouchReceiver : Component
{
    public Canvas? Canvas { get; private set; }

    protected override void Awake()
    {
        Canvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();
    }
}
