/*
 * Assembles the welcome-back panel in code as one tree: a canvas root, a full-screen dimmed
 * window, and a card holding the texts, two rows of chips and the close button. Build works from
 * the outside in, because each node needs its parent's transform, and stores the parts that change
 * at run time in the WelcomeBackUI on the root. That component is left to fill in amounts and show
 * the window; nothing here reads game state.
 */
using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>Builds the welcome-back panel: its own canvas over the HUD, a modal window with a chip per product and coins, and the close button.</summary>
public static class WelcomeBackBuilder
{
    public const int SortingOrder = 40;
    public const string Title = "Welcome back!";
    public const string Subtitle = WelcomeBackUI.MadeText;
    public const string CloseText = WelcomeBackUI.CollectText;
    /// <summary>
    /// Filled five to a row, so nine make a row of five and a row of four. More than ten would
    /// index past the two rows made in Build.
    /// </summary>
    const int Chips = 9;
    static readonly Color StorageFullInk = Color.FromHex("#B5471B");
    const float ChipWidth = 200f, ChipHeight = 96f, Gap = 16f;

    /// <summary>
    /// Each call makes a new panel in the scene and returns it with its window hidden.
    /// </summary>
    public static WelcomeBackUI Build(Scene scene)
    {
        var root = scene.CreateObject("WelcomeBackUI");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var ui = root.AddComponent<WelcomeBackUI>();

        var window = Node("Window", root.Transform);
        RectTransform.Of(window).Stretch();
        var dim = window.AddComponent<Image>();
        dim.Sprite = SpriteKind.Rect;
        dim.Color = new Color(0.05f, 0.08f, 0.12f, 0.55f);
        window.AddComponent<ModalRoot>();
        ui.window = window;

        var card = Node("Card", window.Transform);
        // Five chips to a row at most, so the card fits the narrowest screen (800x600 gives 1440 units across).
        // As tall as fits the smallest canvas (720 units) with room above and below.
        RectTransform.Of(card).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(5 * ChipWidth + 6 * Gap, 670f));
        Panel(card, Cream, 40f);
        Text("Title", card.Transform, Title, 72f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1000f, 90f), new Vector2(0.5f, 0f));
        ui.awayText = Text("Away", card.Transform, "", 36f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(1000f, 48f), new Vector2(0.5f, 0f));
        ui.subtitle = Text("Subtitle", card.Transform, Subtitle, 38f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 162f), new Vector2(1000f, 56f), new Vector2(0.5f, 0f));

        ui.chips = new SceneObject?[Chips];
        ui.chipIcons = new Image?[Chips];
        ui.chipTexts = new Label?[Chips];
        // Two centred rows of chips; hidden chips take no room.
        var rows = new Transform[2];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = Node("Row" + r, card.Transform);
            // Rows start 230 and 342 units below the card's top, clear of the subtitle, which ends
            // at 218.
            RectTransform.Of(row).Place(new Vector2(0.5f, 0f), new Vector2(0f, 230f + r * (ChipHeight + Gap)), new Vector2(5 * ChipWidth + 4 * Gap, ChipHeight), new Vector2(0.5f, 0f));
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = Gap;
            layout.ChildAlignment = TextAlignment.Top;
            rows[r] = row.Transform;
        }
        for (int i = 0; i < Chips; i++)
        {
            var chip = Node("Chip" + i, rows[i / 5]);
            RectTransform.Of(chip).SizeDelta = new Vector2(ChipWidth, ChipHeight);
            // The chip's background takes no pointer hits, as it is only for display.
            Panel(chip, new Color(0.29f, 0.2f, 0.12f, 0.12f), 28f).RaycastTarget = false;
            ui.chipIcons[i] = Picture("Icon", chip.Transform, SpriteKind.Icon, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(80f, 80f), new Vector2(0f, 0.5f));
            // The amount starts at 96, which is the icon's 8 offset plus its 80 width and a gap of
            // 8, and ends 4 units short of the chip's right edge.
            var t = Text("Amount", chip.Transform, "", 44f, Ink, new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(ChipWidth - 100f, ChipHeight), new Vector2(0f, 0.5f));
            t.Alignment = TextAlignment.Left;
            ui.chipTexts[i] = t;
            ui.chips[i] = chip;
        }
        ui.chipsPerRow = 5;
        // Heights for the storage-full line with no chip row, one or two above it: 236, 346 and
        // 458. Even the lowest ends at 506, above the close button's top at 544. Changing the
        // rows' start of 230 means changing it here too.
        ui.fullTextY = new[] { 236f, 230f + ChipHeight + Gap + 4f, 230f + 2 * (ChipHeight + Gap) + 4f };
        ui.fullText = Text("StorageFull", card.Transform, WelcomeBackUI.StorageFullText, 34f, StorageFullInk, new Vector2(0.5f, 0f), new Vector2(0f, ui.fullTextY[2]), new Vector2(1040f, 48f), new Vector2(0.5f, 0f));
        ui.fullText.SceneObject.SetActive(false);
        ui.closeButton = TextButton("Close", card.Transform, CloseText, Green, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(380f, 100f), new Vector2(0.5f, 1f));
        ui.closeText = ui.closeButton.SceneObject.GetComponentInChildren<Label>();
        // Only the window is switched off, so the root that carries the component stays active.
        window.SetActive(false);
        return ui;
    }
}
