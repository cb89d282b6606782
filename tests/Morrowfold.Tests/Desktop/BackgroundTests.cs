using Morrowfold.Desktop;
using Morrowfold.Platform;

namespace Morrowfold.Tests.Desktop;

/// <summary>The window in the background: by default the game plays on, saves once and falls silent.</summary>
public class BackgroundTests
{
    private readonly List<string> _events = [];

    [Theory]
    // Pause in background, sound in background: what leaving does, then what coming back does.
    [InlineData(false, false, "save, mute", "sound")]
    [InlineData(true, false, "pause, mute", "unpause, sound")]
    [InlineData(false, true, "save, sound", "sound")]
    [InlineData(true, true, "pause, sound", "unpause, sound")]
    public void LeavingAndComingBackFollowTheSettings(bool pauseInBackground, bool soundInBackground, string leaving, string back)
    {
        var background = Background();

        background.Follow(false, pauseInBackground, soundInBackground);
        // Staying in the background does nothing more: one save, not one a frame.
        background.Follow(false, pauseInBackground, soundInBackground);
        var left = string.Join(", ", _events);
        _events.Clear();
        background.Follow(true, pauseInBackground, soundInBackground);

        Assert.Equal((leaving, back), (left, string.Join(", ", _events)));
    }

    [Fact]
    public void AWindowThatNeverLeavesDoesNothing()
    {
        Background().Follow(true, pauseInBackground: true, soundInBackground: false);

        Assert.Empty(_events);
    }

    private Background Background()
    {
        var pause = new PauseHolds(() => _events.Add("pause"), () => _events.Add("unpause"));
        return new Background(pause, () => _events.Add("save"), muted => _events.Add(muted ? "mute" : "sound"));
    }
}
