/*
 * Checks the command line that carries a ScenarioRequest from a parent process to its child: what
 * ToArgs writes, Parse must read back as an equal request, and anything else must give null with
 * an error.
 */
using Morrowfold.Bench.Compare.Scenarios;

namespace Morrowfold.Bench.Tests.Compare;

public sealed class ScenarioRequestTests
{
    [Theory]
    [InlineData("--scenario peak --frames 240 --warmup 300 --seed 1", "peak", 240, 300, 1)]
    [InlineData("--scenario library --frames 1 --warmup 1 --seed -7", "library", 1, 1, -7)]
    public void AChildReadsTheRequestItsParentWrote(string args, string name, int frames, int warmup, int seed)
    {
        var written = new ScenarioRequest(name, frames, warmup, seed).ToArgs();

        Assert.Equal(args, string.Join(' ', written));
        Assert.True(ScenarioRequest.IsAsked(written));
        Assert.Equal(new ScenarioRequest(name, frames, warmup, seed), ScenarioRequest.Parse(written, out _));
    }

    /// <summary>
    /// Each row breaks one rule: the seed is missing, the options are out of order, frames is 0,
    /// warmup is negative, the seed is no number, or the first option is not --scenario.
    /// </summary>
    [Theory]
    [InlineData("--scenario peak --frames 240 --warmup 300")]
    [InlineData("--scenario peak --warmup 300 --frames 240 --seed 1")]
    [InlineData("--scenario peak --frames 0 --warmup 300 --seed 1")]
    [InlineData("--scenario peak --frames 240 --warmup -1 --seed 1")]
    [InlineData("--scenario peak --frames 240 --warmup 300 --seed one")]
    [InlineData("--compare --frames 240 --warmup 300 --seed 1")]
    public void AMalformedRequestIsRefusedNamingWhatCame(string args)
    {
        Assert.Null(ScenarioRequest.Parse(args.Split(' '), out var error));
        Assert.EndsWith($"got '{args}'.", error);
    }
}
