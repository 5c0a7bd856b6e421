using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Showing a hint again, with every kind of picture and a typed text, makes no garbage and starts from rest.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class TutorialAllocationTests
{
    sealed class Hints
    {
        public EngineHost Host = null!;
        public TutorialController Controller = null!;
        public TutorialElement Element = null!;
        public Image Swipe = null!, Up = null!, Hold = null!, Tap = null!, Ring = null!;
        public Label Text = null!;
    }

    static readonly Vector2 SwipeRest = new(100, 200), UpRest = new(300, 200), HoldRest = new(500, 200);

    // One element holding one item of each kind, built as the level's builder does: made, then prepared.
    static Hints Make()
    {
        var h = new Hints();
        h.Host = GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Tutorial");
            h.Controller = root.AddComponent<TutorialController>();
            root.AddComponent<Canvas>();
            var e = new TutorialElement { tag = "all", activateEvent = TutorialEvent.Manual, deactivateEvent = TutorialEvent.Manual };
            h.Swipe = Picture(root.Transform, "Swipe", SwipeRest);
            e.items.Add(Add(h.Swipe, new Tutorial_Swipe { hand = h.Swipe, moveTime = 1f }));
            h.Up = Picture(root.Transform, "Up", UpRest);
            e.items.Add(Add(h.Up, new Tutorial_SwipeUp { hand = h.Up, moveTime = 0.9f, distance = 40f }));
            h.Hold = Picture(root.Transform, "Hold", HoldRest);
            e.items.Add(Add(h.Hold, new Tutorial_HoldToMove { hand = h.Hold.RectTransform, moveTime = 1.6f, pressTime = 0.25f, interval = 0.5f, halfDistance = 200f }));
            h.Tap = Picture(root.Transform, "Tap", new Vector2(700, 200));
            var ring = new SceneObject("Circle", h.Tap.SceneObject.Transform);
            h.Ring = ring.AddComponent<Image>();
            e.items.Add(Add(h.Tap, new Tutorial_TapToPlay { hand = h.Tap.RectTransform, circle = h.Ring, moveTime = 0.45f }));
            var text = new SceneObject("Text", root.Transform, false);
            h.Text = text.AddComponent<Label>();
            h.Text.Text = "Hold and drag to walk";
            e.items.Add(Add(h.Text, new Tutorial_TypeText { text = h.Text, time = 1f, timeType = TimeType.FullTime }));
            h.Controller.tutorialItems.Add(e);
            h.Element = e;
        });
        h.Host.RunFrames(2);
        return h;
    }

    static T Add<T>(Component on, T item) where T : TutorialItem
    {
        on.SceneObject.AddComponent(item).Prepare();
        return item;
    }

    static Image Picture(Transform parent, string name, Vector2 at)
    {
        var o = new SceneObject(name, parent, false);
        var image = o.AddComponent<Image>();
        image.Sprite = SpriteKind.Hand;
        image.RectTransform.Place(Vector2.Zero, at, new Vector2(120, 120));
        return image;
    }

    // A showing long enough for every loop to come round and the text to be typed, then hidden mid-stroke.
    // The level is given: this small scene has no save system to read it from.
    static void Showing(Hints h)
    {
        h.Element.Activate(1);
        h.Host.RunSeconds(3.7f);
        h.Element.Deactivate();
        h.Host.Step();
    }

    [Fact]
    public void A_hint_shown_again_allocates_nothing_in_its_showing_or_its_frames()
    {
        var h = Make();
        Showing(h);
        long bytes = Allocations.Steady(() => Showing(h));
        Assert.Equal(0, bytes);
        Assert.Equal(0, Log.Errors);
        h.Host.Quit();
    }

    [Fact]
    public void Hiding_a_hint_mid_stroke_puts_every_picture_back_and_a_new_showing_starts_from_rest()
    {
        var h = Make();
        h.Controller.ActivateTutorial("all");
        h.Host.RunSeconds(0.37f);
        // Mid-animation: the hands are away from rest, pressed and faded, the text part typed.
        Assert.NotEqual(SwipeRest, h.Swipe.RectTransform.AnchoredPosition);
        Assert.NotEqual(UpRest, h.Up.RectTransform.AnchoredPosition);
        Assert.NotEqual(Vector3.One, h.Hold.Transform.LocalScale);
        Assert.True(h.Up.Color.A < 1f && h.Ring.Color.A < 1f);
        Assert.NotEqual("", h.Text.Text);

        h.Controller.DeactivateTutorial("all");
        Assert.Equal(SwipeRest, h.Swipe.RectTransform.AnchoredPosition);
        Assert.Equal(UpRest, h.Up.RectTransform.AnchoredPosition);
        Assert.Equal(HoldRest, h.Hold.RectTransform.AnchoredPosition);
        Assert.Equal(Vector3.One, h.Hold.Transform.LocalScale);
        h.Host.RunSeconds(0.5f);
        Assert.Equal(HoldRest, h.Hold.RectTransform.AnchoredPosition);

        h.Controller.ActivateTutorial("all");
        Assert.Equal(Color.White, h.Ring.Color);
        Assert.Equal(Vector3.One, h.Tap.Transform.LocalScale);
        Assert.Equal("", h.Text.Text);
        h.Host.RunSeconds(1.05f);
        Assert.Equal("Hold and drag to walk", h.Text.Text);
        // The colours only ever fade: red, green and blue stay white.
        Assert.Equal((1f, 1f, 1f), (h.Ring.Color.R, h.Ring.Color.G, h.Ring.Color.B));
        Assert.Equal((1f, 1f, 1f), (h.Swipe.Color.R, h.Swipe.Color.G, h.Swipe.Color.B));
        h.Host.Quit();
    }
}
