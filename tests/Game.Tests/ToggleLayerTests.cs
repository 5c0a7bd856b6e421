/*
 * Covers two UI helpers. UIContent switches the objects of a layer together and lets its disablers
 * hide some of them according to the displayed level. ButtonXL tints several graphics at once and
 * reports pointer events, driven here through Input and host steps.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Layers switched together, level-bound disablers and buttons that tint all their graphics.</summary>
public sealed class ToggleLayerTests
{
    [Theory]
    [InlineData(DisableMode.Before, 3, true)]
    [InlineData(DisableMode.Before, 2, false)]
    [InlineData(DisableMode.After, 2, true)]
    [InlineData(DisableMode.After, 3, false)]
    [InlineData(DisableMode.After, -1, true)]
    [InlineData(DisableMode.Before, -1, true)]
    public void A_shown_layer_hides_a_disablers_elements_by_the_shown_level(DisableMode mode, int level, bool hidden)
    {
        UIContent layer = null!;
        SceneObject a = null!, b = null!, inner = null!;
        GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Layer");
            layer = root.AddComponent<UIContent>();
            a = new SceneObject("A", root.Transform);
            b = new SceneObject("B", root.Transform);
            inner = new SceneObject("Inner", a.Transform);
            var d = root.AddComponent<UIDisabler>();
            d.disableMode = mode;
            d.disableLvl = level;
            d.toDisable.Add(inner.Transform);
            layer.uiDisablers.Add(d);
        });
        // With 3 displayed, Before hides at a limit of 3 but not 2, and After at 2 but not 3, so
        // the limit itself belongs to Before. A limit of -1 hides in both modes.
        SLS.Data.Game.LevelDisplay.Value = 3;

        layer.Hide();
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        // Only the objects directly under the layer are switched. Inner is out of sight through
        // its parent, but its own flag stays true.
        Assert.True(inner.ActiveSelf);

        layer.Show();
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.Equal(!hidden, inner.ActiveSelf);

        layer.Hide();
        Assert.True(inner.ActiveSelf); // the disablers give their elements back before the layer goes
        // ShowAll skips the disablers: inner is on even in the rows where Show hid it.
        layer.ShowAll();
        Assert.True(a.ActiveSelf && b.ActiveSelf && inner.ActiveSelf);
        layer.HideAll();
        Assert.False(a.ActiveSelf || b.ActiveSelf);
    }

    [Theory]
    [InlineData(GraphicType.OnlyChildren, false)]
    [InlineData(GraphicType.BaseAndChildren, true)]
    public void A_wide_button_tints_its_graphics_together_and_raises_its_pointer_events(GraphicType type, bool ownTinted)
    {
        ButtonXL button = null!;
        Image own = null!, icon = null!;
        Label text = null!;
        var host = GameTestHost.Make(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("Button", canvas.Transform);
            RectTransform.Of(o).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            own = o.AddComponent<Image>();
            button = o.AddComponent<ButtonXL>();
            button.targetGraphicType = type;
            button.Colors = new ColorBlock
            {
                Normal = Color.White, Highlighted = Color.White, Pressed = new Color(0.5f, 0.5f, 0.5f), Disabled = Color.Gray,
                FadeDuration = 0.1f,
            };
            icon = new SceneObject("Icon", o.Transform).AddComponent<Image>();
            // The icon and the text must not catch the pointer, since they lie over the button
            // that is meant to receive it.
            icon.RaycastTarget = false;
            text = new SceneObject("Text", o.Transform).AddComponent<Label>();
            text.RaycastTarget = false;
        });
        // The icon and the text make 2; BaseAndChildren adds the button's own image as the third.
        Assert.Equal(ownTinted ? 3 : 2, button.graphics.Count);
        Assert.Contains(icon, button.graphics);
        Assert.Contains(text, button.graphics);

        var log = "";
        button.onPointerEnter.AddListener(() => log += "enter ");
        button.onPointerDown.AddListener(() => log += "down ");
        button.onPointerUp.AddListener(() => log += "up ");
        button.onPointerExit.AddListener(() => log += "exit ");

        var at = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The pointer arrives already pressed, so one step has to yield both enter and down, in
        // that order.
        Input.SetPointer(at, true);
        host.Step();
        Time.TimeScale = 0f; // the tint fades on unscaled time
        // Twelve frames are to outlast the 0.1-second fade. With game time stopped, a fade on
        // scaled time would never get there.
        host.RunFrames(12);
        var pressed = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(pressed, icon.TintColor);
        Assert.Equal(pressed, text.TintColor);
        // With OnlyChildren the button's own image is left out of the tint and stays white.
        Assert.Equal(ownTinted ? pressed : Color.White, own.TintColor);

        Input.SetPointer(at, false);
        host.RunFrames(12);
        Assert.Equal(Color.White, icon.TintColor);
        // The corner lies outside the centred 400 by 200 button, so leaving is noticed on the next
        // step. The release came earlier, over the button, which puts up before exit in the log.
        Input.SetPointer(new Vector2(1, 1), false);
        host.Step();
        Assert.Equal("enter down up exit ", log);
    }
}
