using Morrowfold.Desktop;
using Raylib_cs;

namespace Morrowfold.Tests.Desktop;

/// <summary>F11 and Alt+Enter are the window's: they switch full screen and never reach the game.</summary>
public class FullscreenKeysTests
{
    [Theory]
    // This frame's presses, whether an Alt is held, whether the window switches, and the presses left for the game.
    [InlineData("F11", false, true, "")]
    [InlineData("Enter", false, false, "Enter")]
    [InlineData("Enter", true, true, "")]
    [InlineData("LeftAlt Enter", false, true, "LeftAlt")]
    [InlineData("RightAlt Enter", false, true, "RightAlt")]
    [InlineData("Enter LeftAlt", false, false, "Enter LeftAlt")]
    [InlineData("Escape F11 Space", false, true, "Escape Space")]
    [InlineData("Space", true, false, "Space")]
    [InlineData("", true, false, "")]
    public void TheWindowTakesItsKeysAndLeavesTheRest(string pressed, bool altHeld, bool switches, string left)
    {
        var keys = new FrameKeys();
        foreach (var key in pressed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            keys.Add(Enum.Parse<KeyboardKey>(key));
        }

        var switched = FullscreenKeys.Take(keys, altHeld);

        var rest = Enumerable.Range(0, keys.Count).Select(i => keys[i].ToString());
        Assert.Equal((switches, left), (switched, string.Join(' ', rest)));
    }
}
