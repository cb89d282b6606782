/*
 * Checks what a host gets when it is built without an ad service or a URL opener, and that the
 * engine passes its services on. Services() builds the set for each test around the shared log and
 * clock fields, so a test can read what was logged or move the time afterwards.
 */
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests;

public sealed class HostServicesTests
{
    private readonly ListLog _log = new();
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Local));

    [Fact]
    public void TheDefaultAdServiceIsNeverSupportedNorReadyAndFailsEveryShowAtOnce()
    {
        var ads = Services().Ads;
        ads.Initialize("game", testMode: false);
        var results = new List<AdResult>();

        ads.Show("rewardedVideo", results.Add);

        Assert.False(ads.IsSupported);
        Assert.False(ads.IsReady("rewardedVideo"));
        // No frame has run since Show, so the one result must have arrived during the call itself.
        Assert.Equal([AdResult.Failed], results);
    }

    /// <summary>
    /// In the second row the line break has to come out as a backslash and an n, so that one
    /// address cannot fill two log lines.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "\"https://example.org/privacy\"")]
    [InlineData("https://example.org/\nERROR forged", "\"https://example.org/\\nERROR forged\"")]
    [InlineData("", "\"\"")]
    public void TheDefaultUrlOpenerOnlyLogsTheQuotedAddressAndReportsItNotOpened(string url, string quoted)
    {
        var opened = Services().Urls.Open(url);

        Assert.False(opened);
        var line = Assert.Single(_log.Infos);
        Assert.Contains(quoted, line);
        Assert.DoesNotContain('\n', line);
        Assert.Empty(_log.Warnings);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void TheEngineHandsOnTheServicesAndComponentsReadItsWallClock()
    {
        var services = Services();
        var engine = new Engine(services);
        var reader = engine.Scene.Create("Reader").AddComponent(new ClockReader());
        engine.Scene.Load();

        // The time changes after the engine and the component exist, so the last check passes only
        // if the clock is read at the time of asking.
        _clock.Now = new DateTime(2027, 3, 4, 5, 6, 7, DateTimeKind.Local);

        Assert.Same(services.Ads, engine.Ads);
        Assert.Same(services.Urls, engine.Urls);
        Assert.Equal(_clock.Now, reader.Now);
    }

    private HostServices Services() => new(_log, _clock, new SeededRandom(1), new PrefVault(new MemoryPrefStore(), _log), new RecordingApp());

    private sealed class ClockReader : Component
    {
        public DateTime Now => Clock.Now;
    }
}
