/*
 * Sends keys and wheel turns to a running game and checks the key help, the statistics panel and
 * the camera's field of view, where a smaller angle means a closer view. xUnit creates the class
 * anew for each test and each theory row, so the game in the field is fresh every time, with the
 * welcome gift taken by the constructor, and Dispose ends it afterwards. Press and the wheel test
 * both run a frame after the input, because the game reacts during a frame.
 */
using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Input;
using Morrowfold.Host.Rendering;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>F1 and ? show the key help, F3 the statistics; + and −, and Ctrl with the wheel, zoom the view within its bounds.</summary>
public sealed class ZoomAndHelpKeysTests : IDisposable
{
    private readonly TestGame _game = new();

    public ZoomAndHelpKeysTests() => _game.TakeWelcomeGift();

    private Camera Camera => Camera.Main(_game.Scene)!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The question mark is given as the slash key with Shift.
    /// </summary>
    [Theory]
    [InlineData(Key.F1, KeyModifiers.None)]
    [InlineData(Key.Slash, KeyModifiers.Shift)]
    public void F1AndAQuestionMarkShowAndHideTheKeyHelp(Key key, KeyModifiers modifiers)
    {
        var help = _game.Scene.FindObjectsOfType<KeyHelp>().Single();

        Press(key, modifiers);
        Assert.True(help.IsShown);
        Press(key, modifiers);
        Assert.False(help.IsShown);
    }

    [Fact]
    public void F3OpensAndClosesTheStatistics()
    {
        var statistics = _game.Scene.FindObjectsOfType<StatisticsPanel>().Single();

        Press(Key.F3, KeyModifiers.None);
        Assert.True(statistics.IsOpen);
        Press(Key.F3, KeyModifiers.None);
        Assert.False(statistics.IsOpen);
    }

    /// <summary>
    /// Plus has to work with and without Shift; each press moves the angle by one notch, downwards
    /// for plus.
    /// </summary>
    [Theory]
    [InlineData(Key.Plus, KeyModifiers.None, -TouchCamera2.ZoomNotchDegrees)]
    [InlineData(Key.Plus, KeyModifiers.Shift, -TouchCamera2.ZoomNotchDegrees)]
    [InlineData(Key.Minus, KeyModifiers.None, TouchCamera2.ZoomNotchDegrees)]
    public void PlusZoomsInAndMinusOut(Key key, KeyModifiers modifiers, float change)
    {
        var before = Camera.FieldOfView;

        Press(key, modifiers);

        Assert.Equal(before + change, Camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void TheZoomStaysWithinItsBounds()
    {
        // Thirty notches must be enough to cross the whole range, as the second loop starts at the
        // upper bound and has to reach the lower one.
        for (var i = 0; i < 30; i++)
        {
            Press(Key.Minus, KeyModifiers.None);
        }

        Assert.Equal(TouchCamera2.ZoomBounds.Max, Camera.FieldOfView, 0.01f);
        for (var i = 0; i < 30; i++)
        {
            Press(Key.Plus, KeyModifiers.None);
        }

        Assert.Equal(TouchCamera2.ZoomBounds.Min, Camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void CtrlAndTheWheelZoomWithoutPanning()
    {
        var before = (Camera.FieldOfView, Camera.Transform.Position.Y);

        // Ctrl is held, not pressed, so that it is in force in the frame that reads the wheel. Two
        // wheel steps give two notches.
        _game.Engine.Input.HoldModifiers(KeyModifiers.Ctrl);
        _game.Engine.Input.AddWheel(2f);
        _game.RunFrames(1);

        Assert.Equal(before.FieldOfView - (2 * TouchCamera2.ZoomNotchDegrees), Camera.FieldOfView, 0.01f);
        // The height must stay put: with Ctrl the wheel may change the angle but not move the
        // camera.
        Assert.Equal(before.Y, Camera.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void NoKeyZoomsWhileTheShopIsOpen()
    {
        _game.Click("OpenShop");
        var before = Camera.FieldOfView;

        Press(Key.Plus, KeyModifiers.None);

        // Compared without a tolerance, since the angle must not be touched at all.
        Assert.Equal(before, Camera.FieldOfView);
    }

    private void Press(Key key, KeyModifiers modifiers)
    {
        _game.Engine.Input.PressKey(key, modifiers);
        _game.RunFrames(1);
    }
}
