/*
 * Drives the ad service by hand through its load, show, finish and skip states. Time passes only
 * through Advance, and Show's callback collects results in a list, so both the result and the
 * number of calls can be checked.
 */
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Tests.Platform;

public sealed class LocalAdServiceTests
{
    private const string Placement = "rewardedVideo";

    private readonly LocalAdService _ads = new(advertSeconds: 5, loadSeconds: 1);
    private readonly List<AdResult> _results = [];

    [Fact]
    public void AnAdvertIsReadyOnlyOnceTheLoadTimeAfterTheFirstInitializeHasPassed()
    {
        // Time before Initialize must not count towards loading.
        _ads.Advance(2);
        Assert.False(_ads.IsReady(Placement));

        _ads.Initialize("first", testMode: true);
        // The second call must neither replace the first one's values nor restart the load, which
        // is complete at 0.9 + 0.1 seconds.
        _ads.Initialize("second", testMode: false);
        _ads.Advance(0.9);
        Assert.False(_ads.IsReady(Placement));
        _ads.Advance(0.1);

        Assert.True(_ads.IsReady(Placement));
        Assert.Equal(("first", true), (_ads.GameId, _ads.TestMode));
    }

    [Fact]
    public void AnAdvertWatchedToItsEndFinishesOnceAndTheNextLoadsAgain()
    {
        Ready();
        _ads.Show(Placement, _results.Add);
        Assert.Equal((true, Placement, false), (_ads.IsShowing, _ads.ShowingPlacement, _ads.IsReady(Placement)));

        _ads.Advance(4.9);
        Assert.Empty(_results);
        Assert.Equal(0.1, _ads.SecondsLeft, 6);
        _ads.Advance(0.1);
        // Five more seconds would expose a second result, and they also cover the one-second load
        // of the next advert.
        _ads.Advance(5);

        Assert.Equal([AdResult.Finished], _results);
        Assert.False(_ads.IsShowing);
        Assert.True(_ads.IsReady(Placement));
    }

    [Fact]
    public void ASkippedAdvertReportsSkippedOnceAndNothingAfter()
    {
        Ready();
        _ads.Show(Placement, _results.Add);

        _ads.Skip();
        _ads.Skip();
        _ads.Advance(10);

        Assert.Equal([AdResult.Skipped], _results);
        Assert.Null(_ads.ShowingPlacement);
    }

    [Fact]
    public void AShowWithoutAReadyAdvertFailsAtOnceAndLeavesTheOneShowingRunning()
    {
        // Fails because nothing is loaded yet; the later call with the same list fails because an
        // advert is already showing.
        _ads.Show(Placement, _results.Add);
        Ready();
        var first = new List<AdResult>();
        _ads.Show(Placement, first.Add);

        _ads.Show(Placement, _results.Add);
        _ads.Advance(5);

        Assert.Equal([AdResult.Failed, AdResult.Failed], _results);
        Assert.Equal([AdResult.Finished], first);
    }

    /// <summary>
    /// Advances by exactly the load time given to the constructor.
    /// </summary>
    private void Ready()
    {
        _ads.Initialize("game", testMode: false);
        _ads.Advance(1);
    }
}
