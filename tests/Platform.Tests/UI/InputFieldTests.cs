/*
 * Drives an input field with scripted clicks, typed text and key presses, and checks its text, its
 * focus and the event raised when an entry ends. Each test makes its own fixture and lets Field
 * build one field on it. Input is scripted first; the frames run afterwards let the field read it,
 * so asserts come only after them.
 */
using System.Numerics;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field is 300 × 60 around this point, so it covers x 250..550 and y 270..330 on screen.
    /// </summary>
    private static readonly Vector2 Centre = new(400f, 300f);

    /// <summary>
    /// A limit of 0 means no limit: the tests that leave it at 0 keep longer texts whole.
    /// </summary>
    private static InputField Field(UIFixture f, int limit = 0, bool multiLine = false)
    {
        var rt = f.Rect("Field", f.Root, Vector2.Zero, new Vector2(300f, 60f));
        f.Add<Image>(rt);
        var text = f.Add<Text>(f.Rect("Text", rt));
        var hint = f.Add<Text>(f.Rect("Hint", rt));
        hint.Value = "Your message";
        var field = f.Add<InputField>(rt);
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        field.MultiLine = multiLine;
        return field;
    }

    [Fact]
    public void A_field_takes_typing_only_while_selected_and_a_press_elsewhere_ends_the_entry()
    {
        using var f = new UIFixture();
        var field = Field(f);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        f.Input.Type("ignored").NextFrame();
        f.Frame(2);
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);

        f.Click(Centre);
        Assert.True(field.IsFocused);
        f.Input.Type("Hi there").NextFrame();
        f.Frame(2);
        Assert.Equal("Hi there", field.Text);
        Assert.False(field.Placeholder.Enabled);
        // While the field is focused only the start of the shown text is checked; once the entry
        // has ended it must match exactly.
        Assert.StartsWith("Hi there", field.TextComponent!.Value);

        f.Click(new Vector2(20f, 20f));
        Assert.False(field.IsFocused);
        Assert.Equal(["Hi there"], ended);
        Assert.Equal("Hi there", field.TextComponent.Value);
        f.Input.Type("!").NextFrame();
        f.Frame(2);
        Assert.Equal("Hi there", field.Text);
    }

    /// <summary>
    /// The emoji takes two chars. With a limit of 3, "ab" plus the emoji would need 4, so the emoji
    /// is left out whole and "ab" stays. With no limit, one Backspace takes off the "c" and leaves
    /// the emoji intact.
    /// </summary>
    [Theory]
    [InlineData(0, false, "ab\U0001F3AFc", "ab\U0001F3AF")]
    [InlineData(3, false, "abcdef", "abc")]
    [InlineData(3, false, "ab\U0001F3AF", "ab")]
    public void Backspace_removes_a_whole_character_and_the_limit_is_kept(int limit, bool multiLine, string typed, string kept)
    {
        using var f = new UIFixture();
        var field = Field(f, limit, multiLine);
        f.Click(Centre);
        f.Input.Type(typed).NextFrame();
        f.Frame(2);
        if (limit == 0)
        {
            f.Input.Key(KeyCode.Backspace).NextFrame();
            f.Frame(3);
        }
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Return_ends_a_single_line_entry_and_starts_a_new_line_in_a_multi_line_field()
    {
        using var f = new UIFixture();
        var single = Field(f);
        f.Click(Centre);
        f.Input.Type("one").NextFrame().Key(KeyCode.Return).NextFrame();
        f.Frame(4);
        Assert.False(single.IsFocused);
        Assert.Equal("one", single.Text);

        single.MultiLine = true;
        // Return has ended the first entry, so the field must be focused again before it takes
        // keys. The old text stays and typing goes on at its end.
        single.ActivateInputField();
        f.Input.Key(KeyCode.Return).NextFrame().Type("two").NextFrame();
        f.Frame(4);
        Assert.True(single.IsFocused);
        Assert.Equal("one\ntwo", single.Text);
    }
}
