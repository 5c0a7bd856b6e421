using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A full-screen cover in the main scene: set at once when a level unloads, faded away when the next
/// one has loaded. Does nothing at all unless <see cref="animateBgColor"/> is on.
/// </summary>
public sealed class LoadingScreenController : Component
{
    public bool animateBgColor;
    public bool fadeOnGameStart;
    public Image? bgImage;
    public float fadeInTime = 0.5f;
    public Ease easeIn = Ease.Linear;
    public bool useFogColor;
    public Color fadeInColor = new(1f, 1f, 1f, 0f);
    public Color fadeOutColor = new(1f, 1f, 1f, 1f);

    Action<int>? fadeIn;
    Action? fadeOut;

    /// <summary>Whether the fixed colours are used (for tools that show the settings).</summary>
    public bool showFadeColor => animateBgColor && !useFogColor;

    protected override void Start()
    {
        if (!animateBgColor) return;
        if (useFogColor)
        {
            var fog = Engine.Environment.FogColor;
            fadeOutColor = new Color(fog.R, fog.G, fog.B, 1f);
            fadeInColor = new Color(fog.R, fog.G, fog.B, 0f);
        }
        fadeIn ??= FadeIn;
        fadeOut ??= FadeOut;
        GameC.onLevelLoad.AddListener(fadeIn);
        GameC.onLevelUnload.AddListener(fadeOut);
        if (fadeOnGameStart && bgImage != null) bgImage.Color = fadeOutColor;
    }

    public void FadeIn(int level)
    {
        if (!animateBgColor || bgImage == null) return;
        var image = bgImage;
        Tweens.Kill(image);
        Tween.To(() => image.Color, c => image.Color = c, fadeInColor, fadeInTime).SetEase(easeIn).SetTarget(image);
    }

    public void FadeOut()
    {
        if (!animateBgColor || bgImage == null) return;
        Tweens.Kill(bgImage);
        bgImage.Color = fadeOutColor;
    }

    protected override void OnDestroy()
    {
        if (fadeIn != null) GameC.onLevelLoad.RemoveListener(fadeIn);
        if (fadeOut != null) GameC.onLevelUnload.RemoveListener(fadeOut);
    }
}
