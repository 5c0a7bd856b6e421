using System;

namespace HarvestIsle.Engine;

/// <summary>
/// Offline social-network client: initialisation completes at once and calls back; app activations are
/// counted so callers and tests can see they happened.
/// </summary>
public sealed class SocialClient
{
    /// <summary>The client of the run going on.</summary>
    public static SocialClient Shared => EngineRun.Current.Social;

    public bool IsInitialized { get; private set; }
    public int InitializeCalls { get; private set; }
    public int ActivateAppCalls { get; private set; }

    /// <summary>Initialises the client, then runs <paramref name="onInitComplete"/>.</summary>
    public void Initialize(Action? onInitComplete = null)
    {
        InitializeCalls++;
        IsInitialized = true;
        if (onInitComplete == null) return;
        try { onInitComplete(); }
        catch (Exception e) { Log.Exception(e, "Social client init callback"); }
    }

    /// <summary>Reports that the app came to the front. Ignored (with a warning) before initialisation.</summary>
    public void ActivateApp()
    {
        if (!IsInitialized) { Log.Warning("Social client: ActivateApp before Initialize"); return; }
        ActivateAppCalls++;
    }
}
