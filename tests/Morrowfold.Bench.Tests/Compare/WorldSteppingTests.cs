/*
 * Checks how WorldStepping.Seen works out the number of steps in a fixed step of 0.02: steps of
 * 0.005 give 4.
 */
using Morrowfold.Bench.Compare.Library;

namespace Morrowfold.Bench.Tests.Compare;

public sealed class WorldSteppingTests
{
    [Theory]
    [InlineData(0.02f, 5, 1)]
    [InlineData(0.01f, 10, 2)]
    [InlineData(0.005f, 20, 4)]
    public void TheStepsSeenTellHowManyAFixedStepHolds(float step, int seen, int perFixedStep)
    {
        var stepping = WorldStepping.Seen([.. Enumerable.Repeat(step, seen)], 0.02f);

        Assert.Equal(new WorldStepping(0.02f, step, perFixedStep), stepping);
    }

    /// <summary>
    /// Refused are no steps at all, uneven steps, steps longer than 0.02, and 0.015, which does not
    /// divide 0.02 evenly.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0.02f, 0.01f, 0.01f })]
    [InlineData(new[] { 0.03f, 0.03f })]
    [InlineData(new[] { 0.015f })]
    public void SteppingTheCopyCannotFollowIsRefused(float[] steps)
    {
        Assert.Throws<InvalidOperationException>(() => WorldStepping.Seen(steps, 0.02f));
    }
}
