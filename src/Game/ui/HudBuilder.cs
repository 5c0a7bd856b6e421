using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// Builds the game canvas of the main scene: the menu layer (level caption, the hint to tap), the in-level
/// HUD (coin, product and island counters, interaction buttons, offer and building panels, the celebratory
/// text, flying coins), the settings strip and the end screens. Layout is in canvas units of the 1920x1080
/// reference screen, which scales to the window's height.
/// </summary>
public static class HudBuilder
{
    public const int SortingOrder = 10;
    const float CounterHeight = 84f;
    const float SettingsButtonSize = 110f;
    const float GoalLineWidth = 760f;

    /// <summary>The pieces of the built HUD, for the level builders and tests.</summary>
    public sealed class Built
    {
        public GameUI Game = null!;
        public LevelUI Level = null!;
        public MenuUI Menu = null!;
        public SettingsUI Settings = null!;
        public EndscreenController Endscreens = null!;
        public CounterUI CoinCounter = null!;
        public CoinFlyUI CoinFly = null!;
        /// <summary>The panel that lists what the island made while the player was away.</summary>
        public WelcomeBackUI WelcomeBack = null!;
        /// <summary>The goal line under the island counter.</summary>
        public NextGoalUI Goal = null!;
        /// <summary>The badge at the screen's edge that points to an off-screen goal.</summary>
        public GoalEdgePointer GoalPointer = null!;
        /// <summary>Where building and offer panels go: always on while the HUD is up.</summary>
        public Transform Panels = null!;
    }

    public static Built Build(Scene scene, CurrencyController? currency, HudSettings? settings = null)
    {
        var s = settings ?? HudSettings.Load();
        var built = new Built();
        var root = scene.CreateObject("GameUI");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var game = root.AddComponent<GameUI>();
        built.Game = game;
        game.mainCanvas = canvas;
        game.levelFormat = s.levelFormat;
        game.disableLvlUI = s.disableLvlUI;
        game.levelEndRestartDisable = s.levelEndRestartDisable;

        var gameLayer = Layer("Game", root.Transform);
        game.gameUI = gameLayer.AddComponent<UIContent>();

        BuildMenu(gameLayer.Transform, game, built);
        BuildLevel(gameLayer.Transform, game, built, s, currency);
        built.Settings = BuildSettings(gameLayer.Transform, s);
        game.settingsUI = built.Settings;
        built.Endscreens = BuildEndScreens(root.Transform);
        built.WelcomeBack = WelcomeBackBuilder.Build(scene);
        SaveNoticeUI.Build(root.Transform);
        return built;
    }

    static void BuildMenu(Transform parent, GameUI game, Built built)
    {
        var menu = Layer("Menu", parent);
        built.Menu = menu.AddComponent<MenuUI>();
        built.Menu.self = menu.AddComponent<UIContent>();
        game.menuUI = built.Menu.self;
        game.levelText = Outlined(Text("LevelCaption", menu.Transform, "", 96f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 130f)), 4f);
        game.levelText.SceneObject.AddComponent<UiKeepClear>();
        // Under the caption, clear of the walking hint that comes up in the middle of the screen with the level.
        Outlined(Text("TapHint", menu.Transform, "Click or press a key to play", 54f, Cream, new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(1100f, 80f))).SceneObject.AddComponent<UiKeepClear>();
        var restart = TextButton("Restart", menu.Transform, "Restart", Blue, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(240f, 90f), new Vector2(0f, 1f));
        restart.OnClick.AddListener(RestartLevel);
        game.restartButton = restart;
        // The start screen carries on with the saved island: restarting the level is a QA tool, not a player's choice.
        built.Menu.self.AddDisabler().toDisable.Add(restart.Transform);
        restart.SceneObject.SetActive(false);
    }

    static void RestartLevel() => GameC.inst?.RestartLevel(true);

    static void BuildLevel(Transform parent, GameUI game, Built built, HudSettings s, CurrencyController? currency)
    {
        var level = Layer("Level", parent);
        var ui = level.AddComponent<LevelUI>();
        built.Level = ui;
        ui.self = level.AddComponent<UIContent>();
        game.levelUI = ui.self;
        ui.buttonPosX = s.buttonPosX;
        ui.rewardText = s.goldTool.title + ": " + s.goldTool.description;
        ui.rvTag = s.goldTool.placement;
        ui.rewardIcon = OfferIcons.GoldToolsTag;
        AdCardController.PrepareReward(ui.rewardText, ui.rewardIcon);
        ui.perfectTexts.AddRange(s.perfectTexts);

        var top = Layer("TopBar", level.Transform);
        built.CoinCounter = Counter(top.Transform, "Coins", ProductType.Coins, SpriteKind.Icon, GameIcons.Coin, new Vector2(0f, 0f), new Vector2(40f, 36f), 300f);
        ui.islandsText = IslandCounter(top.Transform);
        built.Goal = GoalLine(top.Transform, s);
        var products = ProductCounters(top.Transform, currency);
        built.Goal.line!.GetComponent<GoalLineLayout>()!.avoid = products.Transform;
        IslandGreeting.Line = GreetingLine(top.Transform);
        built.GoalPointer = GoalPointer(level.Transform);

        var buttons = Layer("Buttons", level.Transform);
        LevelUI.AddButtons(ui, buttons.Transform);

        var panels = Layer("Panels", level.Transform);
        built.Panels = panels.Transform;
        ui.storageUI = StoragePanelBuilder.BuildHudPanel(panels.Transform);
        OfferPanelBuilder.Build(ui, panels.Transform, s);
        ui.pierUI = PierPanelBuilder.BuildPierPanel(panels.Transform);
        ui.sailUI = PierPanelBuilder.BuildSailPanel(panels.Transform);
        ui.cafeUI = CafePanelBuilder.Build(panels.Transform);
        var covered = products.AddComponent<HideWhenCovered>();
        covered.covers.Add(RectTransform.Of(ui.storageUI.SceneObject));
        if (ui.cafeUI != null) covered.covers.Add(RectTransform.Of(ui.cafeUI.SceneObject));
        if (ui.sailUI != null) covered.covers.Add(RectTransform.Of(ui.sailUI.SceneObject));

        ui.perfectText = PerfectText(level.Transform);

        var coins = Layer("FlyingCoins", level.Transform);
        built.CoinFly = FlyingCoins(coins, built.CoinCounter, s);

        // The HUD waits hidden for the level to start.
        ui.self.HideAll();
    }

    static CounterUI Counter(Transform parent, string name, ProductType type, SpriteKind sprite, int iconId, Vector2 anchor, Vector2 at, float width)
    {
        var o = Node(name + "Counter", parent);
        RectTransform.Of(o).Place(anchor, at, new Vector2(width, CounterHeight), new Vector2(0f, 0f));
        var back = Panel(o, PillBack, CounterHeight * 0.5f);
        back.RaycastTarget = false;
        o.AddComponent<UiKeepClear>();
        var counter = o.AddComponent<CounterUI>();
        counter.product = type;
        counter.icon = Picture("Icon", o.Transform, sprite, new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(CounterHeight + 12f, CounterHeight + 12f), new Vector2(0f, 0.5f));
        if (sprite == SpriteKind.Icon) counter.icon.SetIcon(iconId);
        var amount = Text("Amount", o.Transform, "0", 54f, Color.White, new Vector2(0f, 0.5f), new Vector2(CounterHeight + 18f, 0f), new Vector2(width - CounterHeight - 30f, CounterHeight), new Vector2(0f, 0.5f));
        amount.Alignment = TextAlignment.Left;
        amount.SetNumber(0); // its digit buffer is made with the HUD, not when a counter first shows in play
        counter.amount = Outlined(amount, 2f);
        return counter;
    }

    // One line at the top centre: the next thing to do and its price. Kept narrow enough to clear the
    // counters down the left side and the settings on the right, from 800x600 up.
    static NextGoalUI GoalLine(Transform parent, HudSettings s)
    {
        var o = Node("GoalLine", parent);
        // Below the top row's tallest piece (the settings strip's round buttons), so the open strip never meets
        // it, and narrow enough to stay clear of the product counters down the left on the smallest canvas.
        RectTransform.Of(o).Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f + SettingsButtonSize + 14f), new Vector2(GoalLineWidth, 66f), new Vector2(0.5f, 0f));
        Panel(o, PillBack, 33f).RaycastTarget = false;
        o.AddComponent<UiKeepClear>();
        var label = Outlined(Text("Text", o.Transform, "", 36f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GoalLineWidth - 20f, 60f)), 2f);
        var layout = o.AddComponent<GoalLineLayout>();
        layout.line = RectTransform.Of(o);
        layout.label = label;
        layout.width = GoalLineWidth;
        layout.fontSize = label.FontSize;
        var goal = parent.SceneObject.AddComponent<NextGoalUI>();
        goal.text = label;
        goal.line = o;
        goal.buyLandFormat = s.goalBuyLand;
        goal.upgradeStorageFormat = s.goalUpgradeStorage;
        goal.earnCoinsText = s.goalEarnCoins;
        o.SetActive(false);
        return goal;
    }

    // Under the buttons and panels (built after it), over nothing it must stay clear of: it moves in from the edge.
    static GoalEdgePointer GoalPointer(Transform parent)
    {
        var o = Layer("GoalPointer", parent);
        var pointer = o.AddComponent<GoalEdgePointer>();
        pointer.badge = Picture("Badge", o.Transform, GameIcons.GoalPointer, Vector2.Zero, Vector2.Zero, new Vector2(84f, 84f), new Vector2(0.5f, 0.5f));
        pointer.badge.SceneObject.SetActive(false);
        return pointer;
    }

    /// <summary>A new island's welcome, across the screen under the goal line; hidden until an island greets.</summary>
    static Label GreetingLine(Transform parent)
    {
        var o = Node("Greeting", parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(1300f, 90f), new Vector2(0.5f, 0f));
        Panel(o, PillBack, 45f).RaycastTarget = false;
        o.AddComponent<UiKeepClear>();
        var label = Outlined(Text("Text", o.Transform, "", 40f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1260f, 80f)), 2f);
        o.SetActive(false);
        return label;
    }

    static Label IslandCounter(Transform parent)
    {
        var o = Node("IslandsCounter", parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(220f, CounterHeight), new Vector2(0.5f, 0f));
        Panel(o, PillBack, CounterHeight * 0.5f).RaycastTarget = false;
        o.AddComponent<UiKeepClear>();
        Picture("Icon", o.Transform, GameIcons.Land, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(CounterHeight, CounterHeight), new Vector2(0f, 0.5f));
        var label = Text("Count", o.Transform, "0", 54f, Color.White, new Vector2(0f, 0.5f), new Vector2(CounterHeight + 14f, 0f), new Vector2(110f, CounterHeight), new Vector2(0f, 0.5f));
        label.Alignment = TextAlignment.Left;
        return Outlined(label, 2f);
    }

    // One pill per product under the coins; a product's pill shows only while there is some of it. The
    // column reaches down to the bottom margin and goes on in a second column beside it when it is full.
    static SceneObject ProductCounters(Transform parent, CurrencyController? currency)
    {
        var column = Node("ProductCounters", parent);
        float top = 36f + CounterHeight + 18f;
        var rect = RectTransform.Of(column);
        rect.Place(new Vector2(0f, 0f), new Vector2(40f, top), new Vector2(240f, 8f * (CounterHeight + 12f)), new Vector2(0f, 0f));
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(240f, -(top + 40f));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.Wrap = true;
        Settings.EnsureLoaded();
        var icons = ProductIcons.Shared;
        for (int i = 0; i < ProductOrder.Length; i++)
        {
            var type = ProductOrder[i];
            int id = ProductIconIds.Of(icons.GetIcon(type), type);
            var counter = Counter(column.Transform, type.ToString(), type, SpriteKind.Icon, id, new Vector2(0f, 0f), Vector2.Zero, 240f);
            var cur = currency?.GetProduct(type);
            if (cur == null) continue;
            cur.ui = counter.SceneObject;
            cur.hideIfNone = true;
        }
        return column;
    }

    static readonly ProductType[] ProductOrder =
    {
        ProductType.Grains, ProductType.Bamboo, ProductType.Cactus, ProductType.Spikes,
        ProductType.Banana, ProductType.Eucalyptus, ProductType.Cabbage, ProductType.Hay,
        ProductType.Pineapple, ProductType.Melon,
    };

    static TextAnimator PerfectText(Transform parent)
    {
        var label = Outlined(Text("PerfectText", parent, "", 0f, Gold, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1200f, 200f)), 5f);
        var anim = label.SceneObject.AddComponent<TextAnimator>();
        anim.textToAnimate = label;
        anim.animateSize = true;
        anim.loops = 0;
        anim.beginAnimationType = BeginAnimationType.Manual;
        anim.beginStateType = BeginStateType.AsLast;
        anim.nodes.Add(new TextAnimationNode { time = 0.25f, size = 120f, ease = Ease.OutBack, pause = 0.7f });
        anim.nodes.Add(new TextAnimationNode { time = 0.2f, size = 0f, ease = Ease.InQuad });
        return anim;
    }

    static CoinFlyUI FlyingCoins(SceneObject layer, CounterUI counter, HudSettings s)
    {
        var fly = layer.AddComponent<CoinFlyUI>();
        fly.target = counter.icon!.RectTransform;
        fly.counter = counter;
        fly.maxCoinsPerGain = s.maxCoinsPerGain;
        fly.flyTime = s.coinFlyTime;
        for (int i = 0; i < s.flyingCoins; i++)
        {
            var img = Picture("Coin" + i, layer.Transform, GameIcons.Coin, Vector2.Zero, Vector2.Zero, new Vector2(72f, 72f));
            var coin = img.SceneObject.AddComponent<FlyingCoin>();
            coin.rect = img.RectTransform;
            img.SceneObject.SetActive(false);
            fly.coins.Add(coin);
        }
        return fly;
    }

    static SettingsUI BuildSettings(Transform parent, HudSettings s)
    {
        const float item = SettingsButtonSize;
        var strip = Node("SettingsStrip", parent);
        RectTransform.Of(strip).Place(new Vector2(1f, 0f), new Vector2(-40f, 36f), new Vector2(item, item), new Vector2(1f, 0f));
        var back = Panel(strip, PillBack, item * 0.5f);
        back.RaycastTarget = false;
        strip.AddComponent<UiKeepClear>();
        var layout = strip.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.Right;
        strip.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var ui = strip.AddComponent<SettingsUI>();
        ui.settingsContentLyout = layout;
        ui.settingsContentImage = back;
        ui.showHideDuration = s.showHideDuration;
        ui.paddingSettingsHide = s.paddingSettingsHide;
        ui.paddingSettingsShow = s.paddingSettingsShow;
        ui.soundOn = ProductIconIds.Toggle("icon_sound_on", "S", true);
        ui.soundOff = ProductIconIds.Toggle("icon_sound_off", "S", false);
        ui.vibrationOn = ProductIconIds.Toggle("icon_vibration_on", "V", true);
        ui.vibrationOff = ProductIconIds.Toggle("icon_vibration_off", "V", false);
        // Drawn in this order: the toggles first, so the closed strip keeps them under the settings button.
        ui.vibrationButton = RoundButton(strip.Transform, "Vibration", item, out ui.vibrationImg);
        ui.soundButton = RoundButton(strip.Transform, "Sound", item, out ui.soundImg);
        ui.settingsButton = RoundButton(strip.Transform, "SettingsButton", item, out var gear);
        // A fully rounded panel rather than a circle sprite: circles on screen are the joystick's.
        gear.Sprite = SpriteKind.RoundedPanel;
        gear.CornerRadius = item * 0.5f;
        gear.Color = Blue;
        Outlined(Text("Dots", gear.Transform, "\u2022\u2022\u2022", 44f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(item, item)), 2f);
        return ui;
    }

    static Button RoundButton(Transform parent, string name, float size, out Image image)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).SizeDelta = new Vector2(size, size);
        image = o.AddComponent<Image>();
        image.Sprite = SpriteKind.Circle;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    static EndscreenController BuildEndScreens(Transform parent)
    {
        var holder = Layer("EndScreens", parent);
        var controller = holder.AddComponent<EndscreenController>();
        var win = WinScreen(holder.Transform);
        controller.winUI = win.GetComponent<WinUI>();
        var lose = EndScreen(holder.Transform, "LoseScreen", "Try again", "Retry", RetryLevel);
        controller.loseUI = lose.AddComponent<LoseUI>();
        win.SetActive(false);
        lose.SetActive(false);
        return controller;
    }

    // The win screen of a finished island comes up during play: closing it goes back to the island.
    static void NextLevel()
    {
        if (LevelController.LevelState == LevelState.Level) SceneManager.FindObjectOfType<EndscreenController>(includeInactive: true)?.HideEndScreen();
        else GameC.inst?.NextLevel();
    }
    static void RetryLevel() => GameC.inst?.RestartLevel(false);

    /// <summary>The win screen: the island finished, what came of it, and Continue beside "Sail to ...".</summary>
    static SceneObject WinScreen(Transform parent)
    {
        var screen = ModalWindow(parent, "WinScreen", new Vector2(980f, 640f), out var window);
        Text("Title", window.Transform, "Well done!", 84f, Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, -230f), new Vector2(900f, 110f));
        var win = screen.AddComponent<WinUI>();
        win.heading = Text("Heading", window.Transform, "", 44f, Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(900f, 60f));
        win.summary = Text("Summary", window.Transform, "", 36f, Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(900f, 240f));
        win.continueButton = TextButton("Action", window.Transform, "Continue", Green, new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(420f, 110f));
        win.continueButton.OnClick.AddListener(NextLevel);
        win.sailButton = TextButton("Sail", window.Transform, "", Blue, new Vector2(0.5f, 0.5f), new Vector2(230f, 220f), new Vector2(420f, 110f));
        win.sailLabel = win.sailButton.SceneObject.GetComponentInChildren<Label>();
        if (win.sailLabel != null) win.sailLabel.FontSize = 40f;
        win.sailButton.SceneObject.SetActive(false);
        return screen;
    }

    // An end screen's layer: the dimmed, modal backdrop and the cream window in its middle.
    static SceneObject ModalWindow(Transform parent, string name, Vector2 size, out SceneObject window)
    {
        var screen = Layer(name, parent);
        var dim = screen.AddComponent<Image>();
        dim.Sprite = SpriteKind.Rect;
        dim.Color = new Color(0.05f, 0.08f, 0.12f, 0.6f);
        screen.AddComponent<ModalRoot>();
        window = Node("Window", screen.Transform);
        RectTransform.Of(window).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Panel(window, Cream, 36f);
        return screen;
    }

    static SceneObject EndScreen(Transform parent, string name, string title, string action, System.Action onClick)
    {
        var screen = ModalWindow(parent, name, new Vector2(720f, 460f), out var window);
        Text("Title", window.Transform, title, 84f, Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(660f, 120f));
        TextButton("Action", window.Transform, action, Green, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(420f, 110f)).OnClick.AddListener(onClick);
        return screen;
    }
}
