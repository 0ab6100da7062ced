/*
 * Checks how text fields take typing, with two fields on screen so that the focus can move between
 * them. Typed feeds text through Input and one engine step, where just the focused field takes it,
 * while the theory calls Type on a field directly. The first field's change and submit events are
 * collected in lists.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

public class TextFieldTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly TextField first;
    private readonly TextField second;
    private readonly List<string> changes = new();
    private readonly List<string> submits = new();

    public TextFieldTests()
    {
        first = Field("First", new Vector2(0f, 200f));
        second = Field("Second", new Vector2(0f, -200f));
        first.onChange.AddListener(changes.Add);
        first.onSubmit.AddListener(submits.Add);
    }

    public void Dispose() => ui.Dispose();

    private static TextField Field(string name, Vector2 at)
    {
        var field = new GameObject(name) { localPosition = at }.AddComponent(new TextField { size = new Vector2(600f, 100f), characterLimit = 8 });
        return field;
    }

    /// <summary>One frame in which the keyboard typed a text.</summary>
    private static void Typed(string text)
    {
        // The text lasts for one step; the empty frame set afterwards keeps it from being typed
        // again by the next one.
        Input.SetFrame(null, ReadOnlySpan<bool>.Empty, false, 0f, text);
        Engine.Current.Step(UiDriver.FrameTime);
        Input.SetFrame(null, ReadOnlySpan<bool>.Empty, false, 0f);
    }

    [Fact]
    public void OnlyTheFieldTappedTakesTheTyping()
    {
        Typed("lost");
        Assert.Equal("", first.text);

        Assert.True(UiDriver.Click(first.gameObject));
        Typed("ab");
        Assert.Equal("ab", first.text);

        Assert.True(UiDriver.Click(second.gameObject));
        Assert.False(first.IsFocused);
        Typed("cd");
        Assert.Equal(("ab", "cd"), (first.text, second.text));

        // A tap beside every field ends the typing.
        UiDriver.Tap(new Vector2(0f, 700f));
        Typed("ef");
        Assert.Equal("cd", second.text);
        Assert.Null(TextField.Focused);
    }

    /// <summary>
    /// Backspace on empty text does nothing, and it removes the emoji whole although that takes two
    /// chars in a string. The ten digits stop at the limit of 8.
    /// </summary>
    [Theory]
    [InlineData("abc\b\bd", "ad")]
    [InlineData("\b\bx", "x")]
    [InlineData("a\tb\u0001c", "abc")]
    [InlineData("0123456789", "01234567")]
    [InlineData("é😀\b", "é")]
    public void BackspacesEraseControlCharactersAreDroppedAndTheLimitHolds(string typed, string text)
    {
        first.Focus();
        first.Type(typed);
        Assert.Equal(text, first.text);
    }

    [Fact]
    public void EnterEndsTheTypingAndEachChangeIsReportedOnce()
    {
        first.Focus();
        Typed("hi\b!");
        // The newline submits "h!" and gives up the focus, so "more" goes nowhere and no second
        // change is reported.
        Typed("\nmore");
        Assert.Equal("h!", first.text);
        Assert.Equal(new[] { "h!" }, changes);
        Assert.Equal(new[] { "h!" }, submits);
        Assert.False(first.IsFocused);
    }

    [Fact]
    public void AHiddenFieldLetsGoOfTheFocus()
    {
        first.Focus();
        first.gameObject.SetActive(false);
        Assert.Null(TextField.Focused);
        first.gameObject.SetActive(true);
        // Showing the field again does not give the focus back.
        Typed("x");
        Assert.Equal("", first.text);
    }
}
