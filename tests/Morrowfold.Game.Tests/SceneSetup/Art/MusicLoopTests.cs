/*
 * Checks that the shared music loop is finite, reaches its set peak and repeats smoothly, by
 * comparing the jump from last to first sample with the steepest step inside the loop.
 */
using Morrowfold.Game.SceneSetup.Art;

namespace Morrowfold.Game.Tests.SceneSetup.Art;

public class MusicLoopTests
{
    [Fact]
    public void TheLoopIsAQuietFewSecondsWhoseEndRunsIntoItsStartWithoutAClick()
    {
        var samples = MusicLoop.Shared.Samples;
        var steepest = 0f;
        for (var n = 1; n < samples.Length; n++)
        {
            steepest = MathF.Max(steepest, MathF.Abs(samples[n] - samples[n - 1]));
        }

        Assert.InRange(MusicLoop.Shared.Length, 4f, 12f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.Equal(MusicLoop.Peak, samples.Max(MathF.Abs), 0.0001f);
        // On repeat, samples[^1] is followed by samples[0], so this difference is the step heard
        // at the seam.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= steepest / 2f, "the seam steps further than the music itself");
    }
}
