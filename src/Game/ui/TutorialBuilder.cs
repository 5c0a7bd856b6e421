/*
 * Turns tutorial settings into live scene objects in one pass. Build makes a root carrying the
 * controller and the hints component. For each settings entry it then asks ElementRoot for the
 * object to place from, has MakeItem create the entry's items under it, and hands the finished
 * element to the controller. The controller's Start wires level events once, over the elements
 * listed at that moment, so all of them must be added before it runs.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Builds the level's hints from the tutorial asset: a screen canvas for screen hints, a world-space canvas
/// over the island for each placed one, a <see cref="TutorialController"/> with one element per entry, and
/// the <see cref="TutorialHints"/> that shows them during the first-time flow. No hint takes the pointer.
/// </summary>
public static class TutorialBuilder
{
    static readonly Color Ink = new(0.16f, 0.11f, 0.07f, 0.85f);

    /// <summary>
    /// Null settings are replaced by the loaded ones, while a null ftue is passed on as it is. The
    /// island must already hold its tiles and items, because anchor positions are read once here
    /// and not followed afterwards.
    /// </summary>
    public static TutorialController Build(Scene scene, BuiltIsland island, FTUEController? ftue, TutorialSettings? settings = null)
    {
        var s = settings ?? TutorialSettings.Load();
        var root = scene.CreateObject("Tutorial");
        var controller = root.AddComponent<TutorialController>();
        var hints = root.AddComponent<TutorialHints>();
        hints.tutorial = controller;
        hints.ftue = ftue;
        hints.player = scene.FindWithTag(TagParam.Player)?.Transform;
        hints.walkDistance = s.walkDistance;
        hints.interactionButton = LevelUI.Registered?.interactionButton;
        // An island without aviaries leaves firstTile unset.
        var aviaries = island.ItemsOf(ItemKind.Aviary);
        if (aviaries.Count > 0) hints.firstTile = aviaries[0].Tile.Object;

        var screen = new SceneObject("TutorialCanvas", root.Transform);
        screen.AddComponent<Canvas>().SortingOrder = s.sortingOrder;
        RectTransform.Of(screen).Stretch();

        foreach (var data in s.elements)
        {
            var element = new TutorialElement
            {
                tag = data.tag, levelCap = data.levelCap, activateEvent = data.activateEvent, deactivateEvent = data.deactivateEvent,
            };
            var at = ElementRoot(scene, screen.Transform, island, data);
            // There is one buttonHint, so if several entries use this anchor the last one wins.
            if (data.anchor == TutorialAnchor.InteractionButton) hints.buttonHint = RectTransform.Of(at);
            foreach (var item in data.items) element.items.Add(MakeItem(at.Transform, item));
            // Position in this list is the element's id, so reordering the settings entries
            // changes the ids that ActivateTutorial(int) expects.
            controller.tutorialItems.Add(element);
        }
        return controller;
    }

    /// <summary>The point the element's items are placed from.</summary>
    static SceneObject ElementRoot(Scene scene, Transform screen, BuiltIsland island, TutorialElementData data)
    {
        if (data.anchor == TutorialAnchor.Screen || data.anchor == TutorialAnchor.InteractionButton)
        {
            var o = new SceneObject("Hint " + data.tag, screen);
            // The button anchor ignores the entry's screenAnchor. With fractions counted across
            // and down, (0.5, 1) is the middle of the bottom edge.
            var anchor = data.anchor == TutorialAnchor.InteractionButton ? new Vector2(0.5f, 1f) : data.screenAnchor;
            // The zero size makes the object a single point: items anchor to their parent's
            // centre, so their positions count straight from here.
            RectTransform.Of(o).Place(anchor, data.offset, Vector2.Zero);
            return o;
        }
        var world = scene.CreateObject("Hint " + data.tag);
        world.Transform.Position = Place(island, data.anchor) + new Vector3(0f, data.worldHeight, 0f);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rt = RectTransform.Of(world);
        rt.SizeDelta = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The canvas itself holds the world position, so the offset in canvas units goes on a
        // child, and the items hang from that.
        var inner = new SceneObject("Offset", world.Transform);
        RectTransform.Of(inner).Place(new Vector2(0.5f, 0.5f), data.offset, Vector2.Zero);
        return inner;
    }

    /// <summary>Where an island anchor is: the first field, the first aviary, or the tile of the first aviary (its purchase zone).</summary>
    static Vector3 Place(BuiltIsland island, TutorialAnchor anchor)
    {
        // FirstPurchase and FirstAviary both look up aviaries and part only at the return, where
        // one takes the tile's position and the other the building's.
        var kind = anchor == TutorialAnchor.FirstField ? ItemKind.Field : ItemKind.Aviary;
        var items = island.ItemsOf(kind);
        if (items.Count == 0)
        {
            Log.Warning("The island has no " + kind + " for the tutorial hint; it stands at the island's centre.");
            return island.Root.Transform.Position;
        }
        return anchor == TutorialAnchor.FirstPurchase ? items[0].Tile.Object.Transform.Position : items[0].Object.Transform.Position;
    }

    /// <summary>
    /// Builds one item centred on its parent's point. The fields are filled before AttachTo,
    /// because that call also runs Prepare.
    /// </summary>
    static TutorialItem MakeItem(Transform parent, TutorialItemData d)
    {
        // Items start inactive: their animations begin when an element shows them.
        var o = new SceneObject(d.kind.ToString(), parent, false);
        RectTransform.Of(o).Place(new Vector2(0.5f, 0.5f), d.position, d.size);
        switch (d.kind)
        {
            case TutorialItemKind.Swipe:
                return new Tutorial_Swipe { hand = Picture(o, d), moveTime = d.moveTime, halfDistance = d.distance }.AttachTo(o);
            case TutorialItemKind.SwipeUp:
                return new Tutorial_SwipeUp { hand = Picture(o, d), moveTime = d.moveTime, distance = d.distance }.AttachTo(o);
            // The picture sits on the item's own object, so the hand that moves here is the whole
            // item.
            case TutorialItemKind.HoldToMove:
                Picture(o, d);
                return new Tutorial_HoldToMove
                {
                    hand = RectTransform.Of(o), moveTime = d.moveTime, pressTime = d.pressTime, interval = d.interval, halfDistance = d.distance,
                }.AttachTo(o);
            case TutorialItemKind.TapToPlay:
                var ring = new SceneObject("Circle", o.Transform);
                // The ring scales with the item: a size of 100 by 100 gives a ring of 90 by 90,
                // centred 2 left of and 42 above the item's centre, as y runs down.
                RectTransform.Of(ring).Place(new Vector2(0.5f, 0.5f), new Vector2(-d.size.X * 0.02f, -d.size.Y * 0.42f), d.size * 0.9f);
                var circle = ring.AddComponent<Image>();
                circle.Sprite = SpriteKind.Circle;
                circle.Color = Color.White;
                circle.RaycastTarget = false;
                // The hand gets its own stretched child, so moving or rotating it leaves the ring
                // in place.
                var handObj = new SceneObject("Hand", o.Transform);
                RectTransform.Of(handObj).Stretch();
                Picture(handObj, d);
                return new Tutorial_TapToPlay { hand = RectTransform.Of(handObj), circle = circle, moveTime = d.moveTime }.AttachTo(o);
            // Any kind not listed above becomes typed text.
            default:
                var label = o.AddComponent<Label>();
                // "{walk}" and the like become the keys the player has bound.
                label.Text = Controls.Fill(d.text);
                label.FontSize = d.fontSize;
                label.Color = Color.White;
                label.OutlineColor = Ink;
                label.OutlineWidth = 3f;
                label.RaycastTarget = false;
                var typing = new Tutorial_TypeText { text = label, padText = d.padText, time = d.time, timeType = d.timeType };
                // Step texts go in before AttachTo, so Prepare already finds them.
                foreach (var st in d.stepTexts) typing.AddStepText(st.step, st.text);
                typing.AttachTo(o);
                // This takes the raw text with its placeholders, not the filled text the label
                // holds.
                KeyNamesText.Attach(typing, d.text);
                return typing;
        }
    }

    static Image Picture(SceneObject o, TutorialItemData d)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = d.picture;
        image.Color = Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The turn applies to the object holding the picture, so anything parented to that object
        // turns with it.
        if (d.rotation != 0f) o.Transform.LocalRotation = Mathf.Euler(new Vector3(0f, 0f, d.rotation));
        return image;
    }

    // Each item makes what its showings need now, with the level, not at its first showing in play.
    static T AttachTo<T>(this T item, SceneObject o) where T : TutorialItem
    {
        // The item joins its object first, so Prepare runs on an attached component.
        o.AddComponent(item).Prepare();
        return item;
    }
}
