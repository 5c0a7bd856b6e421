using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Builds the screen layers of the main scene that sit over everything else: the pause layer, the
/// developer log window and the ad card (drawn last of all). Sizes are in canvas units of the
/// 1920x1080 reference screen.
/// </summary>
public static class OverlayLayers
{
    static readonly Color Backdrop = new(0.05f, 0.08f, 0.12f, 0.6f);
    static readonly Color Window = Color.FromHex("#FFF6E4");
    static readonly Color Ink = Color.FromHex("#4A3420");
    static readonly Color ButtonGreen = Color.FromHex("#6CC04A");
    static readonly Color ButtonBlue = Color.FromHex("#4DA6E8");
    static readonly Color ButtonRed = Color.FromHex("#E8604C");
    static readonly Color KnobRim = Color.FromHex("#1F6FB8");
    static readonly Color SlotColor = Color.FromHex("#EFDDBB");
    static readonly Color CardBack = new(0.02f, 0.02f, 0.04f, 0.92f);
    static readonly Color AdPanel = Color.FromHex("#2E3A59");
    static readonly Color Gold = Color.FromHex("#FFC83D");
    static readonly Color LogBack = new(0f, 0f, 0f, 0.7f);

    public static void Build(Scene scene) => Build(scene, null, null);

    /// <param name="show">A layer to open as soon as the game runs, to be looked at in a screenshot.</param>
    /// <param name="uiScale">An interface size for this run instead of the stored one.</param>
    public static void Build(Scene scene, string? show, int? uiScale)
    {
        InterfaceScaleSetting.ApplyStored(uiScale);
        Controls.Load();
        scene.CreateObject("WindowKeys").AddComponent<WindowKeys>();
        var pause = BuildPause(scene);
        BuildDevLog(scene);
        var ad = BuildAdCard(scene);
        if (show == null) return;
        var opener = scene.CreateObject("ShowOnStart").AddComponent<ShowLayerOnStart>();
        opener.layer = show;
        opener.pause = pause;
        opener.adCard = ad;
    }

    public static PauseUI BuildPause(Scene scene)
    {
        var root = RootCanvas(scene, "PauseLayer", PauseUI.SortingOrder);
        var ui = root.AddComponent<PauseUI>();

        var panel = Node("Panel", root.Transform);
        RectTransform.Of(panel).Stretch();
        var dim = panel.AddComponent<Image>();
        dim.Sprite = SpriteKind.Rect;
        dim.Color = Backdrop;
        panel.AddComponent<ModalRoot>();

        var window = Node("Window", panel.Transform);
        // Two columns, so every setting fits a window that stays on screen at the largest interface size.
        RectTransform.Of(window).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1160, 680));
        Panel(window, Window, 36f);
        ui.focus = FocusFrame(window);

        var main = Node("Main", window.Transform);
        RectTransform.Of(main).Stretch();
        Text("Title", main.Transform, "Paused", 72f, Ink, new Vector2(0, -210), new Vector2(560, 100));
        ui.resumeButton = MakeButton("Resume", main.Transform, PauseUI.ResumeText, ButtonGreen, new Vector2(0, -60), out _);
        ui.settingsButton = MakeButton("Settings", main.Transform, PauseUI.SettingsText, ButtonBlue, new Vector2(0, 70), out _);
        ui.quitButton = MakeButton("Quit", main.Transform, PauseUI.QuitText, ButtonRed, new Vector2(0, 200), out _);

        var settings = Node("SettingsPage", window.Transform);
        RectTransform.Of(settings).Stretch();
        Text("Title", settings.Transform, PauseUI.SettingsText, 72f, Ink, new Vector2(0, -250), new Vector2(560, 100));
        ui.soundButton = MakeButton("Sound", settings.Transform, PauseUI.SoundOnText, ButtonBlue, new Vector2(-270, -80), out var sound);
        ui.vibrationButton = MakeButton("Vibration", settings.Transform, PauseUI.VibrationOnText, ButtonBlue, new Vector2(-270, 40), out var vibration);
        InterfaceScaleRow.Build(settings.Transform, new Vector2(-270, 160), ButtonBlue, Ink);
        ui.effectsSlider = VolumeSlider("Effects", settings.Transform, PauseUI.EffectsText, new Vector2(270, -160));
        ui.musicSlider = VolumeSlider("Music", settings.Transform, PauseUI.MusicText, new Vector2(270, -20));
        ui.backgroundButton = MakeButton("MuteInBackground", settings.Transform, PauseUI.BackgroundOnText, ButtonBlue, new Vector2(270, 132), out var background);
        // The longest caption on the page: a wider button and a smaller size keep it clear of the edges.
        RectTransform.Of(ui.backgroundButton.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(270, 132), new Vector2(500, 96));
        RectTransform.Of(background.SceneObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470, 80));
        background.FontSize = 32f;
        ui.backgroundLabel = background;
        ui.backButton = MakeButton("Back", settings.Transform, PauseUI.BackText, ButtonGreen, new Vector2(270, 258), out _);
        VersionLine(settings.Transform);
        // The Controls page opens from the foot of the left column (narrow enough to leave the version line clear).
        ui.controlsButton = MakeButton("Controls", settings.Transform, ControlsPage.TitleText, ButtonBlue, new Vector2(-270, 276), out _);
        RectTransform.Of(ui.controlsButton.SceneObject).SizeDelta = new Vector2(340, 88);
        ui.controls = ControlsPage.Build(window.Transform, ui.focus, Ink, SlotColor, ButtonBlue, ButtonGreen);
        ui.soundLabel = sound;
        ui.vibrationLabel = vibration;
        // The same pictures as the HUD's settings strip, at the left of each toggle.
        ui.soundIcon = ToggleIcon(ui.soundButton.Transform, sound);
        ui.vibrationIcon = ToggleIcon(ui.vibrationButton.Transform, vibration);
        settings.SetActive(false);

        ui.panel = panel;
        ui.mainPage = main;
        ui.settingsPage = settings;
        ui.islands = BuildIslandsPage(root, window.Transform, ui, main.Transform);
        return ui;
    }

    /// <summary>The Islands page: a button per island (shown once reached) and Back; its own button sits beside Settings.</summary>
    static IslandsPageUI BuildIslandsPage(SceneObject root, Transform window, PauseUI pause, Transform main)
    {
        var page = Node("IslandsPage", window);
        RectTransform.Of(page).Stretch();
        Text("Title", page.Transform, IslandsPageUI.IslandsText, 72f, Ink, new Vector2(0, -250), new Vector2(560, 100));
        // On the layer's root, which is always there: the page itself is off until it is opened.
        var islands = root.AddComponent<IslandsPageUI>();
        islands.pause = pause;
        islands.page = page;
        islands.settingsButton = pause.settingsButton;
        islands.openButton = MakeButton("Islands", main, IslandsPageUI.IslandsText, ButtonBlue, new Vector2(230, 70), out _);
        islands.openButton.SceneObject.SetActive(false);
        int n = IslandCatalog.Count;
        for (int i = 0; i < n; i++)
        {
            var button = MakeButton("Island " + (i + 1), page.Transform, IslandCatalog.Caption(i + 1, i + 1), ButtonBlue, new Vector2(0, -120 + i * 112), out var label);
            RectTransform.Of(button.SceneObject).SizeDelta = new Vector2(760, 100);
            label.RectTransform.SizeDelta = new Vector2(740, 90);
            label.FontSize = 40f;
            islands.islandButtons.Add(button);
            islands.islandLabels.Add(label);
        }
        islands.backButton = MakeButton("Back", page.Transform, PauseUI.BackText, ButtonGreen, new Vector2(0, 230), out _);
        return islands;
    }

    public static AdCardUI BuildAdCard(Scene scene)
    {
        var root = RootCanvas(scene, "AdCardLayer", AdCardUI.SortingOrder);
        var controller = root.AddComponent<AdCardController>();
        var ui = root.AddComponent<AdCardUI>();
        ui.controller = controller;

        // The card covers the whole screen and is a modal root: nothing under it takes a press.
        var card = Node("Card", root.Transform);
        RectTransform.Of(card).Stretch();
        var back = card.AddComponent<Image>();
        back.Sprite = SpriteKind.Rect;
        back.Color = CardBack;
        card.AddComponent<ModalRoot>();

        var ad = Node("Advertisement", card.Transform);
        // Sized to leave the close control clear at the largest interface size.
        RectTransform.Of(ad).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(960, 540));
        Panel(ad, AdPanel, 40f);
        ui.adArea = ad.AddComponent<Button>();
        // Top to bottom: the title, what the ad pays for (picture and name, then what it does), the video
        // mark, the countdown and the progress bar; every line fits the panel at its longest.
        var mark = Node("Mark", ad.Transform);
        RectTransform.Of(mark).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(150, 150));
        var markImage = mark.AddComponent<Image>();
        markImage.Sprite = SpriteKind.Video;
        markImage.RaycastTarget = false;
        ui.title = Text("Title", ad.Transform, AdCardController.RewardedTitle, 50f, Color.White, new Vector2(0, -210), new Vector2(900, 70));
        ui.reward = Text("Reward", ad.Transform, "", 46f, Gold, new Vector2(0, -140), new Vector2(900, 64));
        ui.rewardDetail = Text("RewardDetail", ad.Transform, "", 30f, Color.White, new Vector2(0, -85), new Vector2(900, 48));
        ui.countdown = Text("Countdown", ad.Transform, "5", 64f, Gold, new Vector2(0, 165), new Vector2(300, 80));

        var barBack = Node("ProgressBack", ad.Transform);
        RectTransform.Of(barBack).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 24), new Vector2(0.5f, 1f));
        Panel(barBack, new Color(1f, 1f, 1f, 0.2f), 12f).RaycastTarget = false;
        var bar = Node("Progress", barBack.Transform);
        RectTransform.Of(bar).Stretch();
        var barImage = Panel(bar, Gold, 12f);
        barImage.FillMethod = FillMethod.Horizontal;
        barImage.FillAmount = 0f;
        barImage.RaycastTarget = false;
        ui.progressBar = barImage;

        ui.closeButton = MakeButton("Close", card.Transform, AdCardController.CloseText, ButtonRed, Vector2.Zero, out _);
        RectTransform.Of(ui.closeButton.SceneObject).Place(new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(220, 96), new Vector2(1f, 0f));
        InputHint.Add(ui.closeButton.SceneObject, new Vector2(0f, 0f), GameAction.ClosePanel, 56f);

        ui.card = card;
        return ui;
    }

    public static DevLogUI BuildDevLog(Scene scene, int lineCount = 18)
    {
        var root = RootCanvas(scene, "DevLogLayer", DevLogUI.SortingOrder);
        root.GetComponent<Canvas>()!.KeepOutOfScreenshots = true;
        var ui = root.AddComponent<DevLogUI>();
        var window = Node("Window", root.Transform);
        const float lineHeight = 30f;
        RectTransform.Of(window).Place(new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(1100, 24 + lineCount * lineHeight), new Vector2(0f, 0f));
        var back = Panel(window, LogBack, 12f);
        back.RaycastTarget = false;
        for (int i = 0; i < lineCount; i++)
        {
            var label = Text("Line" + i, window.Transform, "", 24f, Color.White, Vector2.Zero, Vector2.Zero);
            label.Alignment = TextAlignment.Left;
            label.RaycastTarget = false;
            RectTransform.Of(label.SceneObject).Place(new Vector2(0f, 0f), new Vector2(16, 12 + i * lineHeight), new Vector2(1070, lineHeight), new Vector2(0f, 0f));
            ui.lines.Add(label);
        }
        ui.window = window;
        return ui;
    }

    // The focus frame goes first in the window, so it draws under the buttons as a rim round the focused one.
    static FocusGroup FocusFrame(SceneObject window)
    {
        var frame = Node("FocusFrame", window.Transform);
        var image = Panel(frame, Gold, 36f);
        image.RaycastTarget = false;
        var focus = window.AddComponent<FocusGroup>();
        focus.Highlight = RectTransform.Of(frame);
        focus.HighlightMargin = 12f;
        frame.SetActive(false);
        return focus;
    }

    static SceneObject RootCanvas(Scene scene, string name, int sortingOrder)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return root;
    }

    static SceneObject Node(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o);
        return o;
    }

    static Image Panel(SceneObject o, Color color, float radius)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = SpriteKind.RoundedPanel;
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    static Label Text(string name, Transform parent, string text, float size, Color color, Vector2 at, Vector2 box)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 0.5f), at, box);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A caption over a track the player presses or drags; the fill shows the level.</summary>
    static Slider VolumeSlider(string name, Transform parent, string caption, Vector2 at)
    {
        Text(name + "Caption", parent, caption, 40f, Ink, at, new Vector2(420, 56));
        var track = Node(name, parent);
        RectTransform.Of(track).Place(new Vector2(0.5f, 0.5f), at + new Vector2(0, 56), new Vector2(420, 40));
        Panel(track, new Color(0.29f, 0.2f, 0.13f, 0.2f), 20f);
        var fillObj = Node("Fill", track.Transform);
        RectTransform.Of(fillObj).Stretch();
        var fill = Panel(fillObj, ButtonBlue, 20f);
        fill.RaycastTarget = false;
        // A knob at the level, so a full bar still reads as a slider at its end.
        var knob = Node("Knob", track.Transform);
        RectTransform.Of(knob).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(60, 60), new Vector2(0.5f, 0.5f));
        Panel(knob, KnobRim, 30f).RaycastTarget = false;
        var face = Node("Face", knob.Transform);
        RectTransform.Of(face).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46));
        Panel(face, Color.White, 23f).RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = RectTransform.Of(knob);
        slider.Value = 1f;
        return slider;
    }

    // The game's version, small in the window's lower right corner, for a player telling which build they have.
    static void VersionLine(Transform page)
    {
        string version = EngineHost.Current?.Version ?? "";
        if (version.Length == 0) return;
        var label = Text("Version", page, PauseUI.VersionPrefix + version, 28f, Ink.WithAlpha(0.6f), Vector2.Zero, Vector2.Zero);
        // The page's top right corner, beside the title: the columns' buttons fill its foot.
        label.Alignment = TextAlignment.Right;
        RectTransform.Of(label.SceneObject).Place(new Vector2(1f, 0f), new Vector2(-36, 24), new Vector2(300, 40), new Vector2(1f, 0f));
    }

    static Image ToggleIcon(Transform button, Label label)
    {
        var o = Node("Icon", button);
        RectTransform.Of(o).Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(80, 80), new Vector2(0f, 0.5f));
        var img = o.AddComponent<Image>();
        img.Sprite = SpriteKind.Icon;
        img.RaycastTarget = false;
        // The words move right of the picture.
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 0), new Vector2(320, 90));
        return img;
    }

    static Button MakeButton(string name, Transform parent, string text, Color color, Vector2 at, out Label label)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 0.5f), at, new Vector2(420, 104));
        Panel(o, color, 28f);
        var button = o.AddComponent<Button>();
        label = Text("Label", o.Transform, text, 46f, Color.White, Vector2.Zero, new Vector2(400, 90));
        label.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        label.OutlineWidth = 2f;
        return button;
    }
}
