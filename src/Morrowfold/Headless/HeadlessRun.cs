using Morrowfold.Game;
using Morrowfold.Host.Platform;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Morrowfold.Startup;
using Morrowfold.Trials;

namespace Morrowfold.Headless;

/// <summary>
/// The game without a window: fixed 1/30 s frames as fast as the machine allows, on a wall clock that moves
/// with the frames, so the same seed and start time give the same run. Never touches the drawing library.
/// </summary>
public static class HeadlessRun
{
    public const double FramesPerSecond = 30;

    private const double FrameSeconds = 1.0 / FramesPerSecond;

    private const int WholeFramesPerSecond = (int)FramesPerSecond;

    /// <summary>
    /// Runs the frames <paramref name="length"/> asks for (or until stopped), with the input of the driver
    /// <paramref name="drive"/> makes (a script or the monkey) if there is one, then pauses the game, which saves
    /// it. A paused frame still moves the wall clock and the driver on, as if that much time had passed in the
    /// background. A game that asked for its saved game to be replaced is swapped after its frame. With
    /// <paramref name="trialProgress"/>, a trial's run, each whole game second played is written there as it ends.
    /// While <paramref name="awaited"/> says so (a trial the game started and has not told yet), the run plays on past
    /// its length.
    /// </summary>
    public static void Run(LiveGame game, ManualWallClock clock, RunLength length, Func<GameApp, PauseHolds, IRunDriver?> drive, StopSignal stop, TextWriter? trialProgress = null, Func<bool>? awaited = null)
    {
        var player = drive(game.Current, new PauseHolds(game.Pause, game.Resume));
        for (var frame = 0; !stop.IsRequested; frame++)
        {
            if (length.IsOverAtFixedRate(frame, FramesPerSecond, player?.Clock ?? 0, player?.Played ?? true))
            {
                if (awaited?.Invoke() != true)
                {
                    break;
                }

                // Past its length the run plays on at the pace of real time until what it waits for is done.
                Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
            }

            player?.BeforeFrame();
            game.Current.Tick(FrameSeconds);
            game.SwapIfAsked();
            clock.Advance(FrameSeconds);
            player?.AfterFrame(FrameSeconds);
            if (trialProgress != null && (frame + 1) % WholeFramesPerSecond == 0)
            {
                TrialProgressLine.Write(trialProgress, (frame + 1) / WholeFramesPerSecond);
            }
        }

        game.Pause();
    }
}
