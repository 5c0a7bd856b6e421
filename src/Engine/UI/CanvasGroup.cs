namespace HarvestIsle.Engine;

/// <summary>Alpha and input switches for a whole UI subtree; nested groups multiply alpha and AND the flags.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stop at this group: groups above it do not apply.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Combined alpha and flags of every enabled group on <paramref name="obj"/> and above it.</summary>
    public static void Combine(SceneObject obj, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f; interactable = true; blocksRaycasts = true;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocksRaycasts &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
    }

    /// <summary>True when no group on or above <paramref name="obj"/> turns interaction off.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        Combine(obj, out _, out bool interactable, out _);
        return interactable;
    }
}
