/*
 * Plays the stage with all seven levels open and shapes 5 to 8 spawning, and measures how long
 * each shape stays in play. The engine is ticked by hand while a dictionary holds the time at
 * which each shape was first seen. The longest age found decides the test.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Stage;

public class LevelDesignTests
{
    [Fact]
    public void NoLevelTrapsAShapeForGood()
    {
        using var game = new TestGame(seed: 21);
        game.RunFrames(1);
        var stage = StencilManager.Instance!;
        for (var level = 1; level < 7; level++)
        {
            stage.SetLevelActive(level, false);
        }

        for (var shape = 5; shape < 9; shape++)
        {
            GameMaster.Instance!.user.nmbrActivSpawners = shape + 1;
            stage.InitSpawner(shape, true, true);
        }

        var inFlightSince = new Dictionary<GameObject, double>();
        var longest = 0.0;
        GameObject? slowest = null;
        // 4500 ticks of 1/30 second make 150 seconds of game time.
        for (var frame = 0; frame < 30 * 150; frame++)
        {
            Engine.Current.Tick(1.0 / 30);
            var now = Engine.Current.Time.Time;
            foreach (var shape in stage.InstGrvObjects)
            {
                // TryAdd keeps the first time seen, so the age grows from there.
                inFlightSince.TryAdd(shape, now);
                var age = now - inFlightSince[shape];
                if (age > longest)
                {
                    (longest, slowest) = (age, shape);
                }
            }

            // ToList finishes the search before the dictionary is changed.
            foreach (var gone in inFlightSince.Keys.Where(s => !stage.InstGrvObjects.Contains(s)).ToList())
            {
                inFlightSince.Remove(gone);
            }
        }

        // Falling through all seven levels takes well under half a minute; a shape out longer is stuck somewhere.
        Assert.True(longest < 40, $"{slowest?.GetComponent<GrvObject2D>()?.ObjectName} stayed {longest:0} s, last at {slowest?.Transform.Position}");
    }
}
