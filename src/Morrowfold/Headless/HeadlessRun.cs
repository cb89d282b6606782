using Morrowfold.Game;
using Morrowfold.Options;
using Morrowfold.Platform;

namespace Morrowfold.Headless;

/// <summary>
/// The game without a window: fixed 1/30 s frames as fast as the machine allows, on a wall clock that moves
/// with the frames, so the same seed and start time give the same run. Never touches the drawing library.
/// </summary>
public static class HeadlessRun
{
    public const double FramesPerSecond = 30;

    private const double FrameSeconds = 1.0 / FramesPerSecond;

    /// <summary>Runs the frames <paramref name="length"/> asks for (or until stopped), then pauses the game, which saves it.</summary>
    public static void Run(GameApp game, ManualWallClock clock, RunLength length, StopSignal stop)
    {
        var frames = length.FramesAt(FramesPerSecond);
        for (var frame = 0; frame < frames && !stop.IsRequested; frame++)
        {
            game.Tick(FrameSeconds);
            clock.Advance(FrameSeconds);
        }

        game.Pause();
    }
}
