/*
 * Drives the spawn-rate gauge through simulated taps, or by setting its fields, and checks the
 * charge, the boost it triggers and the drain back to zero. A tap adds 4 points; one that finds
 * the gauge at 100 or more marks it full, and the boost then cuts the spawners' intervals to three
 * quarters of those in the user's profile. Gauge and Spawners look up the live singletons at each
 * use, so they always refer to the game built for the current test.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

/// <summary>The spawn-rate gauge that taps charge, and the faster spawning of a full gauge.</summary>
public sealed class SpawnGaugeTests : IDisposable
{
    private const float Playfield = 1200f;

    private readonly TestGame _game = new(seed: 5);

    public SpawnGaugeTests() => _game.TakeWelcomeGift();

    public void Dispose() => _game.Dispose();

    private static EffectSpawnTime Gauge => EffectSpawnTime.Instance!;

    private static List<GrvObjectSpawner2D> Spawners =>
        [.. StencilManager.Instance!.InstGrvSpawner.Select(s => s.GetComponent<GrvObjectSpawner2D>()!)];

    /// <summary>
    /// The gauge is tested against 100 before the 4 is added, so 97 becomes 101 without being
    /// marked full, while 103 is set back to 100 and marked.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(96, 100, false)]
    [InlineData(97, 101, false)]
    [InlineData(99, 103, false)]
    [InlineData(100, 100, true)]
    [InlineData(103, 100, true)]
    public void ATouchStartAddsFourOrMarksAFullGaugeAndRestartsTheGraceTime(int before, int after, bool full)
    {
        Gauge.increasedGrvObjSpwnRte = before;
        // Starts at zero so that the 1 expected below can only come from the call.
        Gauge.timer = 0f;

        Gauge.IncreaseBoltSpawnValue();

        Assert.Equal(after, Gauge.increasedGrvObjSpwnRte);
        Assert.Equal(full, Gauge.maxIncReached);
        Assert.Equal(1f, Gauge.timer);
    }

    [Fact]
    public void TwentySixQuickTapsBoostEverySpawnerWhenTheFingerLiftsAndTheDrainTakesTwentySeconds()
    {
        var profile = GameMaster.Instance!.user.GrvObjSpawnTimes;
        // 25 taps of 4 points give exactly 100, which is charged but not yet marked full; the 26th
        // tap sets off the boost.
        for (var i = 0; i < 25; i++)
        {
            _game.Tap(540f, Playfield);
        }

        Assert.Equal(100, Gauge.increasedGrvObjSpwnRte);
        Assert.False(Gauge.spawnRateIsIncreased);
        HoldCountdownsAbove(1f);

        _game.Tap(540f, Playfield);

        Assert.True(Gauge.maxIncReached);
        Assert.True(Gauge.spawnRateIsIncreased);
        Assert.All(Spawners, s => Assert.Equal(profile[s.spawnerID] * 0.75f, s.initialSpawningVelocity, 1e-6));

        // 100 points at 0.2 s each last 20 s. After 19.8 s about one point is left, and the 0.4 s
        // that follow go past the end.
        _game.RunSeconds(19.8);
        Assert.True(Gauge.spawnRateIsIncreased);
        Assert.InRange(Gauge.increasedGrvObjSpwnRte, 0, 2);

        _game.RunSeconds(0.4);
        Assert.False(Gauge.spawnRateIsIncreased);
        Assert.Equal(0, Gauge.increasedGrvObjSpwnRte);
        // Compared without a tolerance: the intervals must return to the profile's exact values,
        // with no rounding left over from the boost.
        Assert.All(Spawners, s => Assert.Equal(profile[s.spawnerID], s.initialSpawningVelocity));
    }

    [Fact]
    public void AnotherTapWhileBoostedKeepsTheBoostAndRefillsTheGauge()
    {
        for (var i = 0; i < 26; i++)
        {
            _game.Tap(540f, Playfield);
        }

        // Five seconds drain about 25 points. Without the extra tap the remaining 75 would be gone
        // after the next 15 seconds, and the boost with them.
        _game.RunSeconds(5);
        _game.Tap(540f, Playfield);
        _game.RunSeconds(15);

        Assert.True(Gauge.spawnRateIsIncreased);
    }

    [Fact]
    public void TapsThatStopShortOfFullDrainWithoutAnyBoost()
    {
        for (var i = 0; i < 10; i++)
        {
            _game.Tap(540f, Playfield);
        }

        Assert.Equal(40, Gauge.increasedGrvObjSpwnRte);
        // One second of grace and 40 points at 0.2 s each make 9 s; the 9.4 s run here leave a
        // small margin.
        _game.RunSeconds(1.2 + (40 * 0.2) + 0.2);

        Assert.Equal(0, Gauge.increasedGrvObjSpwnRte);
        Assert.False(Gauge.spawnRateIsIncreased);
        Assert.All(Spawners, s => Assert.Equal(GameMaster.Instance!.user.GrvObjSpawnTimes[s.spawnerID], s.initialSpawningVelocity));
    }

    [Fact]
    public void ASpawnerAboutToSpawnGetsThreeQuartersOfItsIntervalLikeEveryOther()
    {
        var profile = GameMaster.Instance!.user.GrvObjSpawnTimes;
        // Countdowns this short must not change the result, since the new interval depends on the
        // profile's value and not on the time left.
        Spawners[0].spawningVelocity = 0.2f;
        Spawners[1].spawningVelocity = 0.05f;

        Gauge.IncreaseSpawnRateOfSpawner(0.75f, false);

        Assert.All(Spawners, s => Assert.Equal(profile[s.spawnerID] * 0.75f, s.initialSpawningVelocity, 1e-6));
        Assert.True(Gauge.spawnRateIsIncreased);
    }

    [Fact]
    public void ThePremiumBoostsOwnCallsLeaveTheTouchBoostFlagAlone()
    {
        Gauge.IncreaseSpawnRateOfSpawner(0.75f, true);
        Assert.False(Gauge.spawnRateIsIncreased);

        // Takes the same factor and flag as the increase it undoes.
        Gauge.DecreaseSpawnRateOfSpawner(0.75f, true);

        Assert.All(Spawners, s => Assert.Equal(GameMaster.Instance!.user.GrvObjSpawnTimes[s.spawnerID], s.initialSpawningVelocity));
    }

    [Fact]
    public void TheHudSliderShowsTheGauge()
    {
        for (var i = 0; i < 3; i++)
        {
            _game.Tap(540f, Playfield);
        }

        var slider = _game.Scene.Find("SpawnTimeGauge")!.GetComponent<Slider>()!;
        Assert.Equal(12f, slider.Value);
        Assert.Equal(100f, slider.MaxValue);
    }

    [Fact]
    public void TouchesWhileTheShopIsOpenDoNotChargeTheGauge()
    {
        _game.Click("OpenShop");

        _game.Tap(540f, Playfield);

        Assert.Equal(0, Gauge.increasedGrvObjSpwnRte);
    }

    // Countdowns well above 0.2 s, so the boost shrinks every interval by the same factor.
    private static void HoldCountdownsAbove(float seconds)
    {
        foreach (var spawner in Spawners)
        {
            // Only raises short countdowns; longer ones keep their value.
            spawner.spawningVelocity = Math.Max(spawner.spawningVelocity, seconds);
        }
    }
}
