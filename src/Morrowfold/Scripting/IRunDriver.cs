namespace Morrowfold.Scripting;

/// <summary>Plays into a running game from outside, frame by frame: a script, or the monkey.</summary>
public interface IRunDriver
{
    /// <summary>The driver's time: the game time the frames added, and real time while the game stood still.</summary>
    double Clock { get; }

    /// <summary>Whether every input the driver had has been given to the game.</summary>
    bool Played { get; }

    /// <summary>Full paths of the screenshots this frame asks for: the window writes them once the frame is drawn.</summary>
    IReadOnlyList<string> ScreenshotsDue { get; }

    /// <summary>Gives the game the input that is due before the next frame runs.</summary>
    void BeforeFrame();

    /// <summary>Moves the driver on by the frame that just ran, which took <paramref name="realSeconds"/>.</summary>
    void AfterFrame(double realSeconds);
}
