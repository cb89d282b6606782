/*
 * Plays a minute of the full stage with a TunnellingCheck watching, under two gravities, and
 * expects no crossings and no skipped zones.
 */
using Morrowfold.Bench;
using Morrowfold.Bench.Tunnelling;
using Morrowfold.Testing;

namespace Morrowfold.Bench.Tests;

public sealed class TunnellingTests
{
    private const int Shapes = 300;

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void In_a_minute_of_the_full_stage_no_shape_passes_into_a_part_or_leaves_a_level_past_its_zone(float gravity)
    {
        using var game = new TestGame(seed: 3);
        var stage = new FullStage(game.App, () => game.RunFrames(1, FullStage.FrameSeconds));
        var check = TunnellingCheck.On(stage, gravity);

        check.Play((int)Math.Round(60 / FullStage.FrameSeconds), Shapes);

        // Zero crossings would prove little on a nearly empty stage, so the average must exceed
        // 150 of the 300 shapes.
        Assert.True(check.MeanInFlight > Shapes / 2, $"Only {check.MeanInFlight:0} shapes in flight on average: the check saw too little.");
        Assert.Equal((0, 0), (check.Watch.Crossings, check.Watch.ZoneSkips));
    }
}
