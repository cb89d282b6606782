using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>
/// The full stage played with a tunnelling watch on it: every shape's centre followed over every physics step
/// against every wall, bar and peg of the levels, and every level's zone witnessed, at a held gravity scale.
/// </summary>
public sealed class TunnellingCheck
{
    private readonly FullStage _stage;
    private readonly Obstacle[] _obstacles;
    private long _inFlightSum;
    private int _frames;

    private TunnellingCheck(FullStage stage, float gravityScale)
    {
        _stage = stage;
        var scene = stage.App.Engine.Scene;
        var levels = stage.Levels;
        _obstacles = [.. levels.SelectMany((level, i) => level.GetComponentsInChildren<Collider2D>()
            .Where(c => !c.IsTrigger)
            .Select(c => Obstacle.Of(c, LevelTemplates.Names[i])))];
        var tops = levels.Select(l => l.Transform.Position.Y).ToArray();
        var lastBottom = tops[^1] - LevelTemplates.Heights[levels.Count - 1];
        Watch = new TunnelWatch(_obstacles, tops, lastBottom, [.. stage.PooledShapes], stage.ShapesInFlight);

        var holder = scene.Create(nameof(TunnellingCheck));
        holder.AddComponent(new GravityHold { InFlight = stage.ShapesInFlight, Scale = gravityScale });
        holder.AddComponent(Watch);
        stage.App.Engine.AddFixedStepSystem(Watch);
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].GetComponentInChildren<GrvObjDestroy2D>()!.GameObject.AddComponent(new ZoneWitness { Watch = Watch, Level = i });
        }
    }

    public TunnelWatch Watch { get; }

    /// <summary>Shapes in flight, averaged over the frames played.</summary>
    public double MeanInFlight => _frames == 0 ? 0 : (double)_inFlightSum / _frames;

    /// <summary>Puts a watch on <paramref name="stage"/> and holds its shapes at <paramref name="gravityScale"/> from the next frame on.</summary>
    public static TunnellingCheck On(FullStage stage, float gravityScale) => new(stage, gravityScale);

    /// <summary>Plays <paramref name="frames"/> frames, topping the stage up to <paramref name="shapes"/> in flight before each.</summary>
    public void Play(int frames, int shapes)
    {
        for (var f = 0; f < frames; f++)
        {
            _stage.TopUp(shapes);
            _stage.Tick();
            _inFlightSum += _stage.InFlight;
            _frames++;
        }
    }

    /// <summary>The crossings by place, such as "Stars WallLeft", the places without any left out.</summary>
    public IReadOnlyList<(string Place, int Crossings)> CrossingsByPlace() =>
        [.. _obstacles.Select((o, i) => (o.Place, Count: Watch.CrossingsByObstacle[i]))
            .GroupBy(p => p.Place, p => p.Count)
            .Select(g => (g.Key, g.Sum()))
            .Where(p => p.Item2 > 0)];

    /// <summary>The zone skips by level name, the levels without any left out.</summary>
    public IReadOnlyList<(string Level, int Skips)> SkipsByLevel() =>
        [.. Watch.SkipsByLevel.Select((skips, i) => (LevelTemplates.Names[i], skips)).Where(p => p.skips > 0)];
}
