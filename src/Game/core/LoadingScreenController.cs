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

    /// <summary>The name of the island being loaded, over the cover; fades with it.</summary>
    public Label? title;
    /// <summary>Seconds the cover stays after a sail's load, so the island's name can be read.</summary>
    public float sailHoldTime = 1.2f;

    Action<int>? fadeIn;
    Action? fadeOut;
    Action<int, int>? onSail;
    Action? reveal;
    bool _sailing;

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
        GameC.onSail.AddListener(onSail ??= OnSail);
        if (fadeOnGameStart && bgImage != null) bgImage.Color = fadeOutColor;
        ShowTitle(SLS.Data.Game.LevelDisplay.Value, SLS.Data.Game.Level.Value, fadeOnGameStart);
    }

    void OnSail(int from, int to)
    {
        _sailing = true;
        int display = to == SLS.Data.Game.Level.Value + 1 ? SLS.Data.Game.LevelDisplay.Value + 1 : to;
        ShowTitle(display, to, true);
    }

    void ShowTitle(int number, int level, bool shown)
    {
        if (title == null) return;
        title.Text = IslandCatalog.Caption(number, level);
        title.Color = title.Color.WithAlpha(shown ? 1f : 0f);
    }

    public void FadeIn(int level)
    {
        if (!animateBgColor || bgImage == null) return;
        if (_sailing)
        {
            _sailing = false;
            this.Invoke(sailHoldTime, reveal ??= Reveal);
            return;
        }
        Reveal();
    }

    void Reveal()
    {
        if (bgImage == null) return;
        var image = bgImage;
        Tweens.Kill(image);
        Tween.To(() => image.Color, c => image.Color = c, fadeInColor, fadeInTime).SetEase(easeIn).SetTarget(image);
        if (title == null) return;
        var label = title;
        Tweens.Kill(label);
        Tween.To(() => label.Color, c => label.Color = c, label.Color.WithAlpha(0f), fadeInTime * 0.6f).SetEase(easeIn).SetTarget(label);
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
        if (onSail != null) GameC.onSail.RemoveListener(onSail);
    }
}
