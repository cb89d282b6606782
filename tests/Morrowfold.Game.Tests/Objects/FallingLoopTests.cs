/*
 * Plays the game from a given seed and checks the money it earns, that equal seeds end in equal
 * balances, and how a new stage lays out its spawners. Each run builds its own TestGame and reads
 * its state through the static Instance properties, so those reads have to come before the game is
 * disposed.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

public class FallingLoopTests
{
    [Fact]
    public void TwoMinutesOfPlayEarnMoneyAndTheLifetimeTotalIsTheSumOfAllPayments()
    {
        using var game = new TestGame(seed: 7);
        game.RunFrames(1);
        var payments = new List<double>();
        // Attached before the two minutes start, so the list holds the basic payments of that
        // whole time; other currencies would spoil the sum compared below.
        GameMaster.Instance!.Wallet.Changed += change =>
        {
            if (change.Currency == Currency.Basic)
            {
                payments.Add(change.Amount);
            }
        };

        game.RunSeconds(120);

        var user = GameMaster.Instance!.user;
        Assert.True(user.basicMoney > 0);
        Assert.NotEmpty(payments);
        Assert.All(payments, amount => Assert.True(amount > 0));
        // The tolerance grows with the total: at 1,000,000 earned it allows a difference of 0.001.
        Assert.Equal(payments.Sum(), user.basicMoneyLifeTime, 1e-9 * user.basicMoneyLifeTime);
        // The test buys nothing, so the balance must still equal the lifetime total exactly.
        Assert.Equal(user.basicMoneyLifeTime, user.basicMoney);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void RunsWithTheSameSeedEndWithTheSameBalance()
    {
        var first = RunWithSeed(11);
        var second = RunWithSeed(11);

        Assert.True(first > 0);
        Assert.Equal(first, second);
    }

    [Fact]
    public void ANewGameBuildsNineSpawnersOfWhichTheFirstFiveAreActive()
    {
        using var game = new TestGame();
        game.RunFrames(1);

        var spawners = StencilManager.Instance!.InstGrvSpawner;
        Assert.Equal(9, spawners.Count);
        var active = spawners.Select(s => s.GetComponent<GrvObjectSpawner2D>()!.isActive).ToArray();
        Assert.Equal([true, true, true, true, true, false, false, false, false], active);
        Assert.Equal(spawners[0].Transform.Position.X + 3, spawners[3].Transform.Position.X, 0.0001f);
        Assert.Equal(new System.Numerics.Vector3(2f, -52.5f, 0f), spawners[6].Transform.Position);
    }

    private static double RunWithSeed(int seed)
    {
        using var game = new TestGame(seed: seed);
        game.RunSeconds(40);
        // The value is read before the using declaration disposes the game on return.
        return GameMaster.Instance!.user.basicMoney;
    }
}
