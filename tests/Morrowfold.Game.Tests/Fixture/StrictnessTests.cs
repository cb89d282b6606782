/*
 * Tests the test harness itself: errors in the game's log must fail a test at its next step, at
 * Dispose, or in the check after the test, unless they were announced with ExpectError. Each test
 * causes a fault on purpose and catches the resulting FailException to examine its message. An
 * announced error that never comes is a failure too.
 */
using System.Reflection;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Morrowfold.Testing;
using Xunit.Sdk;

namespace Morrowfold.Game.Tests.Fixture;

/// <summary>The headless game fails a test on every error the test did not say it expects.</summary>
public class StrictnessTests
{
    private const string Fault = "the shop lost its buttons";

    [Fact]
    public void AComponentThatThrowsInStartFailsTheNextStepWithTheExceptionsMessage()
    {
        using var game = new TestGame();
        // A first frame without faults shows that the failure below comes from the component added
        // after it.
        game.RunFrames(1);
        game.Scene.Create("Faulty").AddComponent<ThrowsInStart>();

        var failure = Assert.Throws<FailException>(() => game.RunFrames(1));

        Assert.Contains("the log holds errors the test did not expect", failure.Message);
        Assert.Contains($"ThrowsInStart.Start on 'Faulty' failed: System.InvalidOperationException: {Fault}", failure.Message);
    }

    [Fact]
    public void AnExpectedErrorLetsTheTestGoOn()
    {
        using var game = new TestGame();
        game.Scene.Create("Faulty").AddComponent<ThrowsInStart>();
        game.ExpectError(Fault);

        game.RunSeconds(1);

        Assert.Contains(Fault, Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void AnErrorLoggedBetweenStepsFailsTheDispose()
    {
        // There is no using here, because Dispose is the call that must throw and it has to run
        // inside Assert.Throws.
        var game = new TestGame();
        var button = game.Scene.Create("Faulty").AddComponent<Button>();
        button.AddListener(() => throw new InvalidOperationException(Fault));
        // The listener's exception does not reach this caller; it is logged, and only the check in
        // Dispose brings it up.
        button.Click();

        var failure = Assert.Throws<FailException>(game.Dispose);

        Assert.Contains($"A click listener of button 'Faulty' failed: System.InvalidOperationException: {Fault}", failure.Message);
    }

    [Fact]
    public void AnExpectedErrorThatNeverCameFailsTheDispose()
    {
        var game = new TestGame();
        game.ExpectError(Fault);
        game.RunFrames(1);

        var failure = Assert.Throws<FailException>(game.Dispose);

        Assert.Contains($"the test expected errors that never came, containing:{Environment.NewLine}  {Fault}", failure.Message);
    }

    [Fact]
    public void AGameTheTestForgotToDisposeIsCheckedAfterTheTest()
    {
        var forgotten = new TestGame();
        forgotten.Scene.Create("Faulty").AddComponent<ThrowsInStart>();
        // Ticks the engine directly, since RunFrames would already fail on the logged error and
        // the check after the test would not be reached.
        forgotten.Engine.Tick(HeadlessFixture.FrameSeconds);

        var failure = Assert.Throws<FailException>(
            () => new CheckFixturesAfterEachTestAttribute().After((MethodInfo)MethodBase.GetCurrentMethod()!));

        Assert.Contains("A fixture the test did not dispose found:", failure.Message);
        Assert.Contains(Fault, failure.Message);
    }

    private sealed class ThrowsInStart : Component
    {
        protected override void Start() => throw new InvalidOperationException(Fault);
    }
}
