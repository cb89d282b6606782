using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// Every sprite the game draws, generated once at start-up by <see cref="Create"/>. Sizes are in world units at
/// scale 1 (UI pieces in canvas pixels), pivots at the centre. Solid pieces are near-white with their own shading,
/// made to be tinted.
/// </summary>
public sealed class GameArt
{
    /// <summary>Width of every level background, in world units.</summary>
    public const float BackgroundWidth = 9f;

    private readonly Dictionary<(float Length, float Thickness), Sprite> _bars = [];

    private GameArt()
    {
        var backgrounds = StartEach(LevelTemplates.Heights.Length, i => BackgroundArt.Background(i, LevelTemplates.Heights[i]));
        var shapes = StartEach(ShapeGeometry.Count, ShapeArt.Shape);
        var spawners = StartEach(ShapeGeometry.Count, SpawnerArt.Spawner);
        var particles = Task.Run(() => ParticleArt.All());
        var bar = Task.Run(() => PieceArt.Bar(1f, 0.2f));
        var disc = Task.Run(() => PieceArt.Disc());
        var ring = Task.Run(() => PieceArt.Ring());
        var endZone = Task.Run(() => PieceArt.EndZone());
        var wall = Task.Run(() => PieceArt.Wall());
        var panel = Task.Run(() => UiArt.Panel());
        var button = Task.Run(() => UiArt.Button());
        Pixel = UiArt.Pixel();
        ChevronDown = UiArt.Chevron(pointsDown: true);
        ChevronUp = UiArt.Chevron(pointsDown: false);
        Lock = UiArt.Lock();
        Shapes = FinishEach(shapes);
        Spawners = FinishEach(spawners);
        LevelBackgrounds = FinishEach(backgrounds);
        SplashParticles = particles.Result;
        Bar = bar.Result;
        Disc = disc.Result;
        Ring = ring.Result;
        EndZone = endZone.Result;
        Wall = wall.Result;
        RoundedPanel = panel.Result;
        RoundedButton = button.Result;
        _bars[(1f, 0.2f)] = Bar;
    }

    /// <summary>The nine shapes by shape index, 0.5 × 0.5 units, each exactly on its <see cref="ShapeGeometry.Outline"/>.</summary>
    public IReadOnlyList<Sprite> Shapes { get; }

    /// <summary>A funnel emblem with a miniature of its shape for each shape index, 2.5 × 2.5 units.</summary>
    public IReadOnlyList<Sprite> Spawners { get; }

    /// <summary>An obstacle bar 1 × 0.2 units with round caps; for other lengths use <see cref="BarOfLength"/>.</summary>
    public Sprite Bar { get; }

    /// <summary>A disc of radius 0.5 filling its 1 × 1 unit sprite, for pegs and bumpers.</summary>
    public Sprite Disc { get; }

    /// <summary>A ring of outer radius 0.5 and thickness 0.12 filling its 1 × 1 unit sprite.</summary>
    public Sprite Ring { get; }

    /// <summary>One background per level, <see cref="BackgroundWidth"/> units wide and as tall as its level, not meant to be tinted.</summary>
    public IReadOnlyList<Sprite> LevelBackgrounds { get; }

    /// <summary>A glowing band 6 × 0.35 units across a level's bottom, white, meant to be tinted.</summary>
    public Sprite EndZone { get; }

    /// <summary>A side wall 0.2 × 1 units, the same along y so that it can be stretched to any height.</summary>
    public Sprite Wall { get; }

    /// <summary>The splash particles, 0.25 × 0.25 units, indexed by <see cref="SplashParticleKind"/>.</summary>
    public IReadOnlyList<Sprite> SplashParticles { get; }

    /// <summary>A white rounded panel with a soft shadow, 960 × 1400 pixels at 1 pixel per unit.</summary>
    public Sprite RoundedPanel { get; }

    /// <summary>A white rounded button with a lip and a soft shadow, 300 × 110 pixels at 1 pixel per unit.</summary>
    public Sprite RoundedButton { get; }

    /// <summary>A white chevron pointing down, 120 × 72 pixels at 1 pixel per unit, for the marker of levels below the view.</summary>
    public Sprite ChevronDown { get; }

    /// <summary>The same chevron pointing up, for the marker of the levels above the view.</summary>
    public Sprite ChevronUp { get; }

    /// <summary>A white padlock, for what waits to be unlocked.</summary>
    public Sprite Lock { get; }

    /// <summary>A single white pixel at 1 pixel per unit.</summary>
    public Sprite Pixel { get; }

    private static readonly Lazy<GameArt> s_shared = new(Create);

    /// <summary>The art of this process, drawn on first use: sprites never change, so every scene shares them.</summary>
    public static GameArt Shared => s_shared.Value;

    /// <summary>Draws all the art, spread over the machine's cores; takes a fraction of a second.</summary>
    public static GameArt Create() => new();

    /// <summary>
    /// A bar of <paramref name="length"/> × <paramref name="thickness"/> world units with true round caps, made on
    /// first use and kept, so bars of any length keep round ends instead of stretching the unit bar. Call from the
    /// game thread.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A size that is not a positive number.</exception>
    public Sprite BarOfLength(float length, float thickness)
    {
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A bar needs a positive, finite length.");
        }

        if (!(thickness > 0f) || !float.IsFinite(thickness))
        {
            throw new ArgumentOutOfRangeException(nameof(thickness), thickness, "A bar needs a positive, finite thickness.");
        }

        if (!_bars.TryGetValue((length, thickness), out var bar))
        {
            bar = PieceArt.Bar(length, thickness);
            _bars[(length, thickness)] = bar;
        }

        return bar;
    }

    private static Task<Sprite>[] StartEach(int count, Func<int, Sprite> make) =>
        [.. Enumerable.Range(0, count).Select(i => Task.Run(() => make(i)))];

    private static Sprite[] FinishEach(Task<Sprite>[] tasks) => [.. tasks.Select(task => task.Result)];
}
