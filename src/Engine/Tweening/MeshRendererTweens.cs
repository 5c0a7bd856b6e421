namespace HarvestIsle.Engine;

/// <summary>Tween shortcuts on a mesh renderer's colour; bound to the renderer's object.</summary>
public static class MeshRendererTweens
{
    public static Tweener<Color> DoColor(this MeshRenderer r, Color to, float duration)
        => Tween.To(() => r.Color, c => r.Color = c, to, duration).SetTarget(r);

    /// <summary>Changes only the alpha channel.</summary>
    public static Tweener<float> DoFade(this MeshRenderer r, float alpha, float duration)
        => Tween.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), alpha, duration).SetTarget(r);
}
