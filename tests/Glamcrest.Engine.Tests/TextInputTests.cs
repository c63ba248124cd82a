/*
 * Checks a text field's focus, typing, length limit and placeholder by tapping and typing in a
 * headless game. Start builds a canvas with the field in the centre and a second element below it
 * to tap on. Typing counts only while the field has focus, so tests tap it first; setting Text
 * needs no focus but obeys the same limit.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class TextInputTests
{
    /// <summary>
    /// A maxLength of 0 means no limit. The two nodes come from the screen builder, so they exist
    /// only after the load; the caller disposes the game.
    /// </summary>
    private static (HeadlessGame, TextInput, Node) Start(int maxLength)
    {
        var game = HeadlessGame.Start();
        TextInput? input = null;
        Node? other = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var field = canvas.Node.AddChild("Field");
            field.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80));
            field.AddComponent<UiImage>();
            input = field.AddComponent<TextInput>();
            input.MaxLength = maxLength;
            other = canvas.Node.AddChild("Other");
            other.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(300, 100));
            other.AddComponent<UiImage>();
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        return (game, input!, other!);
    }

    [Fact]
    public void The_hint_stays_beside_the_caret_while_the_focused_field_is_empty_and_goes_with_the_first_letter()
    {
        var (game, input, _) = Start(0);
        using var _g = game;
        var label = input.Node.AddChild("Text").AddComponent<UiText>();
        var hint = input.Node.AddChild("Hint").AddComponent<UiText>();
        hint.Text = "Type your name";
        input.Label = label;
        input.Placeholder = hint;
        game.Tap(input.Node);
        game.AdvanceFrames(1);
        Assert.True(input.IsFocused);
        Assert.True(hint.Node.ActiveSelf);
        // With no text, the label shows the caret alone.
        Assert.Equal("|", label.Text);

        input.Type("A");
        Assert.False(hint.Node.ActiveSelf);
        // Clearing the text from code must bring the hint back as well, not only deleting by hand.
        input.Text = "";
        Assert.True(hint.Node.ActiveSelf);
    }

    /// <summary>
    /// A bar in the typed string separates calls to Type. With a limit of 5, "abc" then "defg"
    /// keeps just "de" of the second chunk. A line break is dropped without using up the limit, so
    /// "ab\ncd" gives "abc" at 3.
    /// </summary>
    [Theory]
    [InlineData(0, "abc|def", "abcdef")]
    [InlineData(5, "abc|defg", "abcde")]
    [InlineData(5, "abcde|f", "abcde")]
    [InlineData(3, "ab\ncd", "abc")]
    // Letters built from several code points count once and are never cut apart.
    [InlineData(4, "Vie\u0323\u0302t|x", "Vie\u0323\u0302t")]
    [InlineData(3, "Vie\u0323\u0302t", "Vie\u0323\u0302")]
    [InlineData(2, "😀😀😀", "😀😀")]
    public void Typing_stops_at_the_maximum_length(int maxLength, string typed, string expected)
    {
        var (game, input, _) = Start(maxLength);
        using var _g = game;
        var changes = new List<string>();
        input.OnValueChanged += changes.Add;
        game.Tap(input.Node);
        Assert.True(input.IsFocused);

        foreach (var chunk in typed.Split('|'))
        {
            input.Type(chunk);
        }

        Assert.Equal(expected, input.Text);
        // The last event must carry the final text, and no value may be reported twice: in
        // "abcde|f" the refused letter changes nothing and so raises nothing.
        Assert.Equal(expected, changes[^1]);
        Assert.Equal(changes.Distinct().Count(), changes.Count);
    }

    [Fact]
    public void Setting_the_text_clips_it_and_typing_needs_focus()
    {
        var (game, input, _) = Start(maxLength: 3);
        using var _g = game;
        input.Text = "abcdef";
        Assert.Equal("abc", input.Text);
        input.Text = "";
        // The field was never tapped, so this input must be ignored.
        input.Type("xyz");
        Assert.Equal("", input.Text);
    }

    [Theory]
    [InlineData("the field", true)]
    [InlineData("another element", false)]
    [InlineData("empty space", false)]
    public void A_tap_elsewhere_ends_the_edit(string where, bool stillFocused)
    {
        var (game, input, other) = Start(maxLength: 10);
        using var _g = game;
        var ended = new List<string>();
        input.OnEndEdit += ended.Add;
        game.Tap(input.Node);
        input.Type("Lan");

        switch (where)
        {
            case "the field": game.Tap(input.Node); break;
            case "another element": game.Tap(other); break;
            // A point near the top of the frame, clear of both elements.
            default: game.TapAt(new Vector2(375, 100)); break;
        }

        Assert.Equal(stillFocused, input.IsFocused);
        // Losing focus reports the text once; tapping the field again keeps the edit open and
        // reports nothing.
        Assert.Equal(stillFocused ? [] : ["Lan"], ended);
    }
}
