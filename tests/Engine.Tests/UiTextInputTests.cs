/*
 * Drives the one-line text field as a player would, without a window. Make builds a canvas with
 * the field and steps the host once; Type and Press then put characters or key states into the
 * static Input and step the host, so the field has handled them before the assertions read it.
 * Since xUnit makes a new instance of the class for each case, the fields below start fresh, and a
 * test has to call Make before it touches the host or the field.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>The one-line text field, fed headless through the engine's typed characters and keys.</summary>
public class UiTextInputTests
{
    EngineHost host = null!;
    TextInputField field = null!;
    /// <summary>
    /// Filled by the field's OnSubmit listener; two entries in it mean two submissions, in order.
    /// </summary>
    readonly List<string> submitted = new();

    void Make()
    {
        host = TestHost.Make(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("Field", canvas.Transform);
            RectTransform.Of(o).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 60), Vector2.Zero);
            o.AddComponent<Image>();
            field = o.AddComponent<TextInputField>();
            // Eight is what the ten-letter row below runs into: "abcdefghij" keeps "abcdefgh" and
            // the caret stops at 8.
            field.MaxLength = 8;
            field.OnSubmit.AddListener(submitted.Add);
        });
        Screen.Width = 1920; Screen.Height = 1080;
        host.Step();
    }

    void Type(string chars)
    {
        Input.TypeText(chars);
        host.Step();
    }

    /// <summary>
    /// Press and release each get a step of their own, so "LL" is two separate presses and not one
    /// long hold.
    /// </summary>
    void Press(Key k)
    {
        Input.SetKey(k, true);
        host.Step();
        Input.SetKey(k, false);
        host.Step();
    }

    [Theory]
    // typed, then keys pressed (L left, R right, H home, E end) with further typing after each, expected text and caret
    [InlineData("abc", "", "abc", 3)]
    [InlineData("abc\b", "", "ab", 2)]
    [InlineData("\b\u007f", "", "", 0)]
    [InlineData("abcd", "LL:x", "abxcd", 3)]
    [InlineData("abcd", "H:\u007f", "bcd", 0)]
    [InlineData("abcd", "LLL:\b", "bcd", 0)]
    [InlineData("abcd", "HE:z", "abcdz", 5)]
    [InlineData("abcdefghij", "", "abcdefgh", 8)]
    [InlineData("a\tb\u0001", "", "ab", 2)]
    public void Typing_edits_the_text_at_the_caret(string typed, string keys, string text, int caret)
    {
        Make();
        field.Focus();
        Type(typed);
        // An empty keys column gives no steps at all. For "LL:x" the caret goes from 4 to 2, then
        // x goes in there: "abxcd", caret 3.
        foreach (var step in keys.Split(';', System.StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            foreach (char k in parts[0])
                Press(k switch { 'L' => Key.Left, 'R' => Key.Right, 'H' => Key.Home, _ => Key.End });
            if (parts.Length > 1) Type(parts[1]);
        }
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.CaretPosition);
        Assert.Equal(text, field.TextLabel!.Text);
        host.Quit();
    }

    [Fact]
    public void Enter_submits_the_text_and_an_unfocused_field_takes_nothing()
    {
        Make();
        Type("no");
        Assert.Equal("", field.Text);

        field.Focus();
        // The newline submits and is not kept in the text, which is why the next submission reads
        // "go!".
        Type("go\n");
        Assert.Equal(new[] { "go" }, submitted);
        Assert.True(field.IsFocused);
        field.KeepFocusOnSubmit = false;
        Type("!\r");
        Assert.Equal(new[] { "go", "go!" }, submitted);
        Assert.False(field.IsFocused);
        host.Quit();
    }

    [Fact]
    public void A_focused_field_hides_the_typing_keys_from_the_game_but_not_the_function_keys()
    {
        Make();
        // Both keys stay held to the end of the test. GetKey changes its answer right after Focus
        // with no step between, and W reads as held again once deactivating the object has dropped
        // the focus.
        Input.SetKey(Key.W, true);
        Input.SetKey(Key.F2, true);
        host.Step();
        Assert.True(Input.GetKey(Key.W));

        field.Focus();
        Assert.False(Input.GetKey(Key.W));
        Assert.True(Input.GetKey(Key.F2));
        field.SceneObject.SetActive(false);
        Assert.False(field.IsFocused);
        Assert.True(Input.GetKey(Key.W));
        Input.SetKey(Key.W, false);
        Input.SetKey(Key.F2, false);
        host.Quit();
    }

    [Fact]
    public void A_click_on_the_field_gives_it_the_keyboard_and_the_caret_blinks()
    {
        Make();
        // Inside the field, which Make puts at (100, 100) with a size of 600 by 60.
        var at = new Vector2(200, 130);
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
        Assert.True(field.IsFocused);
        Assert.True(field.Caret!.SceneObject.ActiveSelf);
        // Just past one blink time, so the caret is in its dark half.
        host.RunSeconds(TextInputField.BlinkTime + 0.05f);
        Assert.False(field.Caret.SceneObject.ActiveSelf);
        field.Blur();
        host.RunSeconds(TextInputField.BlinkTime * 2);
        Assert.False(field.Caret.SceneObject.ActiveSelf);
        host.Quit();
    }
}
