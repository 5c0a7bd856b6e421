/*
 * Assembles the developer tools in code. Build makes one canvas root that carries the helper, the
 * frame-rate counter and the console as components, and a second root for the watcher. BuildPanel
 * hangs the console's widgets below the first root and hands them over by filling the console's
 * fields. Text, Field and MakeButton each start from Node and add their own parts. Build looks for
 * the restart button among the scene's root objects, so the menu layer has to be there before it
 * runs.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Builds the developer tools into the main scene, all hidden: the QA console (its button, its panel with
/// the command line, the answers, the level field and the coin buttons), the frame-rate label, the field
/// watcher's overlay and the keys that open them. Sizes are canvas units of the 1920x1080 screen.
/// </summary>
public static class DevToolsBuilder
{
    public const int SortingOrder = 1300;
    /// <summary>The watcher's labels sit with the island, under the HUD's overlays.</summary>
    public const int WatcherSortingOrder = 900;
    /// <summary>
    /// BuildPanel derives the panel's height and the place of the rows after the answers from this,
    /// so a change here moves them along.
    /// </summary>
    public const int OutputLineCount = 9;

    static readonly Color Back = new(0.04f, 0.06f, 0.09f, 0.96f);
    static readonly Color FieldBack = new(1f, 1f, 1f, 0.1f);
    static readonly Color Green = Color.FromHex("#6CC04A");
    static readonly Color Blue = Color.FromHex("#4DA6E8");
    static readonly Color Red = Color.FromHex("#E8604C");
    static readonly Color Gold = Color.FromHex("#FFC83D");
    static readonly Color Answer = Color.FromHex("#D8E6F0");

    /// <param name="openOnStart">Tools to open at the start ("console", "fps", "watch").</param>
    /// <param name="typeOnStart">A command to type into the console at the start.</param>
    public static DeveloperHelperController Build(Scene scene, IReadOnlyList<string>? openOnStart = null, string? typeOnStart = null)
    {
        var root = scene.CreateObject("DevTools");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var helper = root.AddComponent<DeveloperHelperController>();

        var fpsLabel = Text("Fps", root.Transform, "", 34f, Gold);
        fpsLabel.Alignment = TextAlignment.Right;
        fpsLabel.OutlineWidth = 2f;
        // Anchor and pivot are the same corner, so the offset is the gap between the label's edge
        // and the screen's: 30 units at the right.
        fpsLabel.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-30f, 150f), new Vector2(300f, 44f), new Vector2(1f, 0f));
        // Only the label is switched off; FpsHelper sits on the root, which stays active.
        fpsLabel.SceneObject.SetActive(false);
        var fps = root.AddComponent<FpsHelper>();
        fps.fpsText = fpsLabel;
        helper.fps = fps;

        var console = root.AddComponent<QAConsole>();
        console.fps = fps;
        helper.qaConsole = console;
        var qaButton = MakeButton("QAButton", root.Transform, "QA", Blue, new Vector2(0f, 1f), new Vector2(24f, -130f), new Vector2(110f, 70f), new Vector2(0f, 1f), out _);
        console.showQAConsoleButton = qaButton;
        helper.qaButton = qaButton.SceneObject;
        BuildPanel(root.Transform, console);

        // A root of its own, because the watcher's canvas needs a different sorting order from the
        // console's.
        var watcherRoot = scene.CreateObject("Watcher");
        watcherRoot.AddComponent<Canvas>().SortingOrder = WatcherSortingOrder;
        RectTransform.Of(watcherRoot).Stretch();
        watcherRoot.AddComponent<Watcher>();

        // The restart button of the menu layer is the one the helper can move.
        foreach (var o in scene.RootObjects)
        {
            var game = o.GetComponent<GameUI>();
            // Roots without a GameUI or a restart button are skipped. With no match the helper's
            // two restart fields stay as they were; with several, the last one wins.
            if (game?.restartButton == null) continue;
            helper.restartButton = game.restartButton.SceneObject;
            helper.restartButtonParent = game.restartButton.Transform.Parent;
        }

        // Comes after the helper's references are filled in, so that the call finds them set.
        helper.ActivateQA(false);
        // A null list and an empty one both count as nothing to open; a command alone is enough to
        // add the start component.
        if (openOnStart is { Count: > 0 } || typeOnStart != null)
        {
            var start = root.AddComponent<DevToolsStart>();
            start.helper = helper;
            // The names are copied into the component's own list. The list may still be null here,
            // when only a command was given.
            if (openOnStart != null) start.open.AddRange(openOnStart);
            start.type = typeOnStart;
        }
        return helper;
    }

    static void BuildPanel(Transform parent, QAConsole console)
    {
        const float lineHeight = 36f;
        var panel = Node("QAPanel", parent);
        // With 9 lines of 36 this is 250 + 324 = 574. The button row ends at 536, which leaves 38
        // units of margin.
        float height = 250f + OutputLineCount * lineHeight;
        RectTransform.Of(panel).Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1240f, height), new Vector2(0.5f, 0f));
        var back = panel.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.Color = Back;
        back.CornerRadius = 20f;
        console.qaPanel = panel;

        var title = Text("Title", panel.Transform, "QA console", 30f, Gold);
        title.Alignment = TextAlignment.Left;
        title.RectTransform.Place(Vector2.Zero, new Vector2(24f, 14f), new Vector2(400f, 40f), Vector2.Zero);
        var name = Text("LevelName", panel.Transform, "", 28f, Answer);
        name.Alignment = TextAlignment.Right;
        // The name's right edge is 110 units in and the number takes up 24 to 104, so a long name
        // stops 6 units short of it.
        name.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-110f, 14f), new Vector2(500f, 40f), new Vector2(1f, 0f));
        var num = Text("LevelNum", panel.Transform, "", 28f, Gold);
        num.Alignment = TextAlignment.Right;
        num.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-24f, 14f), new Vector2(80f, 40f), new Vector2(1f, 0f));
        console.levelName = name;
        console.levelNum = num;

        for (int i = 0; i < OutputLineCount; i++)
        {
            var line = Text("Line" + i, panel.Transform, "", 26f, Answer);
            line.Alignment = TextAlignment.Left;
            line.RectTransform.Place(Vector2.Zero, new Vector2(24f, 64f + i * lineHeight), new Vector2(1190f, lineHeight), Vector2.Zero);
            // Added in order, so index 0 is the line next to the title.
            console.outputLines.Add(line);
        }

        // The answers end at 64 + 324 = 388, so the command field starts 6 units after them, at
        // 394.
        float y = 70f + OutputLineCount * lineHeight;
        console.commandField = Field("Command", panel.Transform, new Vector2(24f, y), new Vector2(1192f, 60f), "type a command, then Enter (help lists them)");

        // 60 units of command field and a gap of 18: 394 + 78 = 472.
        float row = y + 78f;
        console.levelInputField = Field("LevelInput", panel.Transform, new Vector2(24f, row), new Vector2(140f, 64f), "level");
        console.loadLevelButton = MakeButton("LoadLevel", panel.Transform, "Load level", Blue, Vector2.Zero, new Vector2(180f, row), new Vector2(240f, 64f), Vector2.Zero, out _);
        // The caption takes coinAmount as it is now; the label is not kept, so a later change of
        // the amount would not show.
        console.addCoinsButton = MakeButton("AddCoins", panel.Transform, "+" + console.coinAmount + " coins", Green, Vector2.Zero, new Vector2(436f, row), new Vector2(240f, 64f), Vector2.Zero, out _);
        console.removeCoinsButton = MakeButton("ClearCoins", panel.Transform, "Clear coins", Red, Vector2.Zero, new Vector2(692f, row), new Vector2(240f, 64f), Vector2.Zero, out _);
        // The console component is on the root and not in the panel, so hiding the panel leaves it
        // running.
        panel.SetActive(false);
    }

    static TextInputField Field(string name, Transform parent, Vector2 at, Vector2 size, string placeholder)
    {
        var o = Node(name, parent);
        // Anchor and pivot are both zero, so the position is counted from the parent's own zero
        // corner.
        RectTransform.Of(o).Place(Vector2.Zero, at, size, Vector2.Zero);
        var back = o.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.Color = FieldBack;
        back.CornerRadius = 10f;
        var field = o.AddComponent<TextInputField>();
        field.FontSize = 28f;
        field.Placeholder = placeholder;
        return field;
    }

    static SceneObject Node(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o);
        return o;
    }

    static Label Text(string name, Transform parent, string text, float size, Color color)
    {
        var o = Node(name, parent);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        // Labels let the pointer through; otherwise a caption stretched over its button would take
        // the press.
        label.RaycastTarget = false;
        return label;
    }

    static Button MakeButton(string name, Transform parent, string text, Color color, Vector2 anchor, Vector2 at, Vector2 size, Vector2 pivot, out Label label)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(anchor, at, size, pivot);
        var back = o.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.Color = color;
        back.CornerRadius = 14f;
        var button = o.AddComponent<Button>();
        label = Text("Label", o.Transform, text, 28f, Color.White);
        RectTransform.Of(label.SceneObject).Stretch();
        return button;
    }
}
