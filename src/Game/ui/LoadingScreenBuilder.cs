/*
 * Assembles the loading cover in code: a root canvas holds a stretched image and a centred title,
 * both handed to the LoadingScreenController on that root, which is returned with its fade
 * settings filled in.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The main scene's loading cover: a full-screen image over everything that lets the pointer through.</summary>
public static class LoadingScreenBuilder
{
    public const int SortingOrder = 1000;

    /// <summary>
    /// The image copies the controller's fadeInColor, so the controller must be added before the
    /// image is coloured. The title is created after the cover to draw over it, and its zero alpha
    /// keeps it unseen at first.
    /// </summary>
    public static LoadingScreenController Build(Scene scene)
    {
        // Supplies just the fade-in time; the easing and flags are fixed below.
        var view = LevelViewSettings.Load();
        var root = scene.CreateObject("LoadingScreen");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        var cover = new SceneObject("Cover", root.Transform);
        var image = cover.AddComponent<Image>();
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        var screen = root.AddComponent<LoadingScreenController>();
        screen.bgImage = image;
        screen.animateBgColor = true;
        screen.fadeOnGameStart = true;
        screen.useFogColor = true;
        screen.fadeInTime = view.loadingFadeTime;
        screen.easeIn = Ease.OutSine;
        image.Color = screen.fadeInColor;
        var title = new SceneObject("Title", root.Transform);
        var label = title.AddComponent<Label>();
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 160f));
        label.FontSize = 96f;
        label.Color = new Color(1f, 1f, 1f, 0f);
        label.OutlineColor = new Color(0f, 0f, 0f, 0.45f);
        label.OutlineWidth = 4f;
        label.RaycastTarget = false;
        screen.title = label;
        return screen;
    }
}
