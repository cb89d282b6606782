/*
 * This test follows a component's exception from the scene to the files a crash leaves behind.
 * HeadlessRun plays the game under CrashReport.Guard, with FaultAfter as its driver; at its chosen
 * frame the driver stores a mark and adds a ThrowsInUpdate component. Guard turns the exception
 * into an exit code, a crash file and a line on the terminal. Once the session is closed, the test
 * reads the data folder back.
 */
using Morrowfold.Game;
using Morrowfold.Game.Core;
using Morrowfold.Headless;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Scripting;
using Morrowfold.Startup;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Startup;

/// <summary>The real game, run as the executable runs it, meeting an error in one of its components.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class GameCrashTests
{
    private const string Fault = "a component's own failure";

    [Fact]
    public void AComponentThatThrowsInItsUpdateEndsTheRunWithABackupAFinalSaveAndACrashFile()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var terminal = new StringWriter();
        int exitCode;
        using (var session = DataFolderSession.Open(data, new StringWriter())!)
        {
            var clock = new ManualWallClock(new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Local));
            // The test relies on StopOnError for the component's exception to leave the run and
            // reach Guard.
            var services = new HostServices(session.Log, clock, new SeededRandom(1), session.Prefs, new HeadlessLifecycle(session.Log)) { StopOnError = true };
            using var stop = new StopSignal();
            exitCode = CrashReport.Guard(
                session,
                () =>
                {
                    // The run may last 300 frames and the fault comes at frame 60, so the lambda
                    // returns Ok only if the exception was swallowed on the way.
                    HeadlessRun.Run(new LiveGame(new GameApp(services, GameOptions.Default)), clock, new RunLength(300, null), (game, _) => new FaultAfter(game, frames: 60), stop);
                    return ExitCodes.Ok;
                },
                terminal);
        }

        Assert.Equal(ExitCodes.Failure, exitCode);
        var crashFile = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        // The terminal gets this one line and no stack trace; the details are looked for in the
        // crash file.
        Assert.Equal($"Morrowfold stopped on an unexpected error; what happened is in {crashFile}." + Environment.NewLine, terminal.ToString());
        var report = File.ReadAllText(crashFile);
        Assert.Contains($"System.InvalidOperationException: {Fault}", report);
        Assert.Contains(nameof(ThrowsInUpdate) + ".Update", report);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "backups"), "prefs-*.db"));
        using var store = new SqlitePrefStore(data, new ListLog());
        var saved = store.LoadAll().Values;
        // The driver only sets the mark and never saves it, so finding it in the reopened store
        // shows that a save followed the change.
        Assert.Equal("set before the failure", saved[FaultAfter.MarkKey].StringValue);
        Assert.True(saved.ContainsKey(StoreKeys.User));
        Assert.Contains("ERROR Morrowfold stopped on an unexpected error: System.InvalidOperationException: " + Fault, LogLines.WithoutTimes(File.ReadAllText(Path.Combine(data, DesktopLog.FileName))));
    }

    // Plays a while, leaves a change the last save must keep, then puts a faulty component into the scene.
    private sealed class FaultAfter(GameApp game, int frames) : IRunDriver
    {
        public const string MarkKey = "crashTestMark";

        private int _frame;

        public double Clock => _frame / HeadlessRun.FramesPerSecond;

        public bool Played => false;

        public IReadOnlyList<string> ScreenshotsDue => [];

        public void BeforeFrame()
        {
            // The count goes up before the comparison, so the first call is frame 1. Testing for
            // equality makes the fault go in once, even if more frames follow.
            if (++_frame == frames)
            {
                // The mark is set before the component exists, so the change is already pending
                // when Update throws.
                game.Engine.Prefs.SetString(MarkKey, "set before the failure");
                game.Engine.Scene.Create("Faulty").AddComponent<ThrowsInUpdate>();
            }
        }

        public void AfterFrame(double realSeconds)
        {
        }
    }

    private sealed class ThrowsInUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException(Fault);
    }
}
