/*
 * Checks how the stage sets up its seven levels: which are active, which zone counts as the last,
 * and how size and rotation ranks change a level's parts. Tests start a TestGame, run a frame so
 * that StencilManager has built its levels, then call the stage directly or edit the user's ranks
 * first. Zone and TaggedChild find the parts to compare.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Stage;

public class LevelBuildingTests
{
    [Fact]
    public void ANewGameShowsOnlyLevelZeroWhoseZoneIsTheLastOne()
    {
        using var game = new TestGame();
        game.RunFrames(1);

        var levels = StencilManager.Instance!.InstLevel;
        Assert.Equal(7, levels.Count);
        // All seven levels are instantiated from the start; a locked one is merely inactive.
        Assert.Equal([true, false, false, false, false, false, false], levels.Select(l => l.ActiveSelf));
        Assert.True(Zone(levels[0]).isThisTheLastZone);
    }

    [Fact]
    public void UnlockingALevelMovesTheLastZoneDownToIt()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var stage = StencilManager.Instance!;
        // Levels 1 and 2 are opened first, so that level 2 holds the last zone and has to give it
        // up to level 3.
        stage.SetLevelActive(1, false);
        stage.SetLevelActive(2, false);

        stage.SetLevelActive(3, false);

        Assert.True(stage.InstLevel[3].ActiveSelf);
        Assert.True(Zone(stage.InstLevel[3]).isThisTheLastZone);
        Assert.False(Zone(stage.InstLevel[2]).isThisTheLastZone);
    }

    [Fact]
    public void StoredSizesBelowOneUnlockTheirLevelsAtStart()
    {
        var user = StartWithProfile(u => u.GrvObstclSize = [0.95f, 0.95f, 1f, 1f, 1f, 1f, 1f]);

        // StartWithProfile has already disposed its game here; the levels are read through the
        // static instance that remains.
        var levels = StencilManager.Instance!.InstLevel;
        Assert.Equal([true, true, false, false, false, false, false], levels.Select(l => l.ActiveSelf));
        Assert.True(Zone(levels[1]).isThisTheLastZone);
        Assert.False(Zone(levels[0]).isThisTheLastZone);
        Assert.NotNull(user);
    }

    [Fact]
    public void SizeRankThreeShrinksTaggedPartsTwiceAndTheUndoRestoresThem()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var stage = StencilManager.Instance!;
        var level = stage.InstLevel[0];
        var part = TaggedChild(level, StencilManager.RotationAndScaleTag);
        var untagged = level.Transform.FindChild("Background")!;
        var before = part.LocalScale;
        var untaggedBefore = untagged.LocalScale;
        GameMaster.Instance!.user.GrvObstclSizeRank[0] = 3f;

        stage.ConfigInstantLevelSize(level, 0, false);
        // Rank 1 is the unshrunk size, so rank 3 means two steps of 0.99: a scale of 1 becomes
        // 0.9801.
        Assert.Equal(before.X * 0.99f * 0.99f, part.LocalScale.X, 1e-5f);
        Assert.Equal(untaggedBefore, untagged.LocalScale);

        // With true as the last argument the same call reverses the two steps, so the rank must
        // still be the one that was applied.
        stage.ConfigInstantLevelSize(level, 0, true);
        Assert.Equal(before.X, part.LocalScale.X, 1e-5f);
    }

    [Fact]
    public void RotationRankSpeedsUpTaggedObstaclesAndLeavesStillOnesAlone()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var stage = StencilManager.Instance!;
        var level = stage.InstLevel[0];
        var obstacles = level.GetComponentsInChildren<GrvObstacleRotate2D>();
        var still = obstacles[0];
        // Speed 0 marks an obstacle that is meant to stand still; no rank may set it moving.
        still.speedRotation = 0f;
        var turning = obstacles[1];
        var speed = turning.speedRotation;
        GameMaster.Instance!.user.GrvObstclRotSpeedRank[0] = 3;

        stage.ConfigInstantLevelRot(level, 0, false);
        // Two steps of 1.02 for rank 3: a speed of 50 would become 52.02.
        Assert.Equal(speed * 1.02f * 1.02f, turning.speedRotation, 1e-4f);
        Assert.Equal(0f, still.speedRotation);

        stage.ConfigInstantLevelRot(level, 0, true);
        Assert.Equal(speed, turning.speedRotation, 1e-4f);
    }

    [Fact]
    public void ObstaclesTurnAtTheirSpeedTimesDirection()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var obstacle = StencilManager.Instance!.InstLevel[0].GetComponentInChildren<GrvObstacleRotate2D>()!;
        obstacle.speedRotation = 50f;
        obstacle.rotationDirMode = -1;
        var start = obstacle.Transform.Rotation;

        game.RunFrames(30);

        // Thirty frames are about one second, so 50 times -1 turns the obstacle by -50. The
        // tolerance of 1.5 is a little under one frame's turn of 1.67.
        Assert.Equal(start - 50f, obstacle.Transform.Rotation, 1.5f);
    }

    /// <summary>
    /// Passing true includes inactive objects, so the zone of a locked level is found too.
    /// </summary>
    private static GrvObjDestroy2D Zone(GameObject level) => level.GetComponentInChildren<GrvObjDestroy2D>(true)!;

    /// <summary>
    /// Looks at direct children only and returns the first match; without one it throws, naming the
    /// tag.
    /// </summary>
    private static Transform TaggedChild(GameObject level, string tag)
    {
        for (var i = 0; i < level.Transform.ChildCount; i++)
        {
            if (level.Transform.GetChild(i).GameObject.Tag == tag)
            {
                return level.Transform.GetChild(i);
            }
        }

        throw new InvalidOperationException($"No part tagged {tag}.");
    }

    /// <summary>
    /// The game is disposed on return, so callers get the user object and the static instances but
    /// can run no more frames.
    /// </summary>
    private static User StartWithProfile(Action<User> edit)
    {
        using var game = TestGame.RestartWithProfile(edit);
        game.RunFrames(1);
        return GameMaster.Instance!.user;
    }
}
