using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class TextTests
{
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

    [Fact]
    public void TextsSetInAHiddenPanelAreThereWhenItIsShown()
    {
        using var stage = new UiStage();
        var panel = stage.Place(stage.Canvas(), "Settings", 0, 0, 1080, 1920);
        stage.Place(panel, "Title", 0, 0, 1080, 100).AddComponent<Text>();
        panel.SetActive(false);
        stage.Frame();

        panel.GetComponentInChildren<Text>(includeInactive: true)!.Content = "Einstellungen";
        stage.Frame();
        panel.SetActive(true);

        Assert.Equal("Einstellungen", panel.GetComponentInChildren<Text>()!.Content);
    }
}
