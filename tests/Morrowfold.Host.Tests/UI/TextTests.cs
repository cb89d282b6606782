/*
 * Checks that a text component gives back what it was given, whether set as a whole string through
 * Content or joined from parts by Write. Several tests guard the cost of Write: it keeps its
 * characters in a buffer that it reuses, and keeps the string read from Content while the text
 * stays the same. The rest cover copies made from a template and texts inside a hidden panel.
 */
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.UI;

public sealed class TextTests
{
    /// <summary>
    /// The rows hold line breaks, outer spaces and empty last lines, which trimming or normalizing
    /// would lose.
    /// </summary>
    [Theory]
    [InlineData("Sprache\nDeutsch")]
    [InlineData("+$6.55\nLVL 1\n -$8")]
    [InlineData("  padded  ")]
    [InlineData("two empty lines\n\n")]
    public void ContentIsKeptExactlyAsGiven(string content)
    {
        var text = new Text { Content = content };

        Assert.Equal(content, text.Content);
    }

    [Fact]
    public void NullContentReadsAsEmpty()
    {
        var text = new Text { Content = null };

        Assert.Equal("", text.Content);
    }

    [Theory]
    [InlineData("+", "12.50", "$", "+12.50$")]
    [InlineData("Destroyed:\n", "7", "", "Destroyed:\n7")]
    [InlineData("", "", "", "")]
    [InlineData("", "Ball in : ", "3", "Ball in : 3")]
    public void WrittenPartsReadAsOneTextInOrder(string first, string second, string third, string shown)
    {
        // The earlier content shows that Write replaces the text rather than adding to it; a row
        // of three empty parts must leave "".
        var text = new Text { Content = "before" };

        text.Write(first, second, third);

        Assert.Equal(shown, text.Characters.ToString());
        Assert.Equal(shown, text.Content);
    }

    [Theory]
    [InlineData("+1.05K$", "+1.05K$", true)]
    [InlineData("+1.05K$", "+1.06K$", false)]
    [InlineData("+1.05K$", "+1.05K", false)]
    public void WritingTheShownTextKeepsItsStringAndAnyOtherTextReplacesIt(string shown, string written, bool kept)
    {
        var text = new Text();
        text.Write(shown.AsSpan(0, 2), shown.AsSpan(2));
        // Reading Content here makes the string whose identity is compared below. The last row
        // writes a shorter text that the shown one starts with, so the length has to count too.
        var before = text.Content;

        text.Write(written);

        Assert.Equal(kept, ReferenceEquals(before, text.Content));
        Assert.Equal(written, text.Content);
    }

    [Fact]
    public void ChangingAWrittenTextAllocatesNothingOnceItsBufferHoldsTheLongestOne()
    {
        var text = new Text();
        // The longest text comes first, 7 + 7 + 1 = 15 characters, so the buffer need not grow for
        // the texts in the loop, which have at most 10.
        text.Write("Money: ", "999.99K", "$");
        Span<char> digits = stackalloc char[8];

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            i.TryFormat(digits, out var length);
            text.Write("Money: ", digits[..length], "$");
        }

        // The count is taken before Content is read, because reading it may build a string.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Money: 99$", text.Content);
    }

    [Fact]
    public void ACopyShowsTheWrittenTextAndWritesApartFromItsTemplate()
    {
        using var host = new TestHost();
        var template = new GameObject("Label");
        var original = template.AddComponent<Text>();
        original.Write("+5", "$");

        var copy = host.Scene.Instantiate(template).GetComponent<Text>()!;
        // Writing to the copy must leave the template at "+5$", which would fail if both shared
        // one buffer.
        copy.Write("+6", "$");

        Assert.Equal(("+5$", "+6$"), (original.Content, copy.Content));
    }

    [Fact]
    public void ACopyOfATemplateWithReservedRoomWritesItsFirstTextWithoutAllocating()
    {
        using var host = new TestHost();
        var template = new GameObject("EarnText");
        // The reserved room must carry over to the copy: its first text has 1 + 8 + 1 = 10
        // characters and fits into the 40 without a new buffer.
        template.AddComponent<Text>().Reserve(40);
        var copy = host.Scene.Instantiate(template).GetComponent<Text>()!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        copy.Write("+", "1.80e300", "$");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("+1.80e300$", copy.Content);
    }

    [Fact]
    public void ATextCannotBeWrittenFromItsOwnCharacters()
    {
        var text = new Text();
        text.Write("+5", "$");

        // Characters is a view of the text's own characters, which Write would overwrite while
        // reading them, so the call is refused with an exception.
        Assert.Throws<ArgumentException>(() => text.Write(text.Characters, "!"));
    }

    [Fact]
    public void TextsSetInAHiddenPanelAreThereWhenItIsShown()
    {
        using var stage = new UiStage();
        var panel = stage.Place(stage.Canvas(), "Settings", 0, 0, 1080, 1920);
        stage.Place(panel, "Title", 0, 0, 1080, 100).AddComponent<Text>();
        panel.SetActive(false);
        stage.Frame();

        // The panel is inactive, so the search has to include inactive objects; the last search
        // leaves that out because the panel is shown again.
        panel.GetComponentInChildren<Text>(includeInactive: true)!.Content = "Einstellungen";
        stage.Frame();
        panel.SetActive(true);

        Assert.Equal("Einstellungen", panel.GetComponentInChildren<Text>()!.Content);
    }
}
