/*
 * Leaves a host with a failing component undisposed on purpose and checks that the after-test hook
 * reports the component, the object and the exception.
 */
using System.Reflection;
using Morrowfold.Testing;
using Xunit.Sdk;

namespace Morrowfold.Host.Tests.Fixture;

/// <summary>This assembly runs its tests side by side and still checks, after each test, the hosts that test left undisposed.</summary>
public class FixtureCheckTests
{
    private const string Fault = "the start went wrong";

    [Fact]
    public void AHostTheTestForgotToDisposeIsCheckedAfterTheTest()
    {
        Assert.NotNull(typeof(FixtureCheckTests).Assembly.GetCustomAttribute<CheckFixturesAfterEachTestAttribute>());
        var forgotten = new TestHost();
        forgotten.Scene.Create("Faulty").AddComponent<ThrowsInStart>();
        forgotten.Scene.Load();
        // The exception from Start does not surface here: the tick returns normally and the
        // failure waits in the host until the hook looks for it.
        forgotten.Engine.Tick(HeadlessFixture.FrameSeconds);

        // The hook is called by hand so that its failure can be caught; left to the test runner,
        // it would fail this test.
        var failure = Assert.Throws<FailException>(
            () => new CheckFixturesAfterEachTestAttribute().After((MethodInfo)MethodBase.GetCurrentMethod()!));

        Assert.Contains("A fixture the test did not dispose found:", failure.Message);
        Assert.Contains($"ThrowsInStart.Start on 'Faulty' failed: System.InvalidOperationException: {Fault}", failure.Message);
    }

    private sealed class ThrowsInStart : Component
    {
        protected internal override void Start() => throw new InvalidOperationException(Fault);
    }
}
