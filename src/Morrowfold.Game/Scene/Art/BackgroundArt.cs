/*
 * Paints one sprite per level: Background sizes a canvas, seeds an ArtRandom from the level, and
 * hands both to one painter method. Coordinates are world units with the origin at the canvas
 * centre and y pointing up. A painter lays down an opaque backdrop first and then translucent
 * details, so the order of its calls is the stacking order. GameArt runs Background for different
 * levels on parallel tasks, which works because canvas and generator belong to one call and the
 * class holds no changing state. Each random draw moves the sequence on, so adding, removing or
 * reordering one alters everything drawn after it.
 */
using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// The seven level backgrounds, dark and muted so that the tinted shapes read on top of them. Each is drawn at the
/// size it is shown, <see cref="GameArt.BackgroundWidth"/> wide and as tall as its level.
/// </summary>
internal static class BackgroundArt
{
    /// <summary>
    /// Sets resolution only, since painters measure in units: a background 9 units wide becomes 360
    /// pixels wide.
    /// </summary>
    private const float PixelsPerUnit = 40f;

    /// <summary>
    /// The level picks the painter and also indexes LevelTemplates.Names at the end, so the default
    /// arm below does not make levels without a name valid.
    /// </summary>
    public static Sprite Background(int level, float height)
    {
        var canvas = new SpriteCanvas((int)MathF.Round(GameArt.BackgroundWidth * PixelsPerUnit), (int)MathF.Round(height * PixelsPerUnit), PixelsPerUnit);
        // Adding the level gives each background its own repeatable sequence, independent of which
        // task runs first.
        var random = new ArtRandom(0x5EED0000UL + (ulong)level);
        Action<SpriteCanvas, ArtRandom> draw = level switch
        {
            0 => Stars,
            1 => Circular,
            2 => Synthwave,
            3 => Labyrinth,
            4 => Abstract,
            5 => Atomic,
            _ => Artstyle,
        };
        draw(canvas, random);
        return canvas.ToSprite("Background_" + LevelTemplates.Names[level]);
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1: 0x070d22 gives 7/255, 13/255 and 34/255.
    /// </summary>
    private static Color Rgb(uint hex, float alpha = 1f) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, alpha);

    /// <summary>
    /// A positive margin lets the point fall that far outside the canvas, so large blobs can be cut
    /// by its edge. Takes two draws, x before y.
    /// </summary>
    private static Vector2 RandomPoint(SpriteCanvas canvas, ArtRandom random, float margin = 0f)
    {
        var half = (canvas.Size / 2f) + new Vector2(margin);
        return new Vector2(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y));
    }

    /// <summary>
    /// Covers the whole canvas with the colours given, so it has to come before any detail.
    /// </summary>
    private static void VerticalGradient(SpriteCanvas canvas, Color top, Color bottom)
    {
        var half = canvas.Size.Y / 2f;
        canvas.FillAll(Paint.Linear(new Vector2(0f, half), top, new Vector2(0f, -half), bottom));
    }

    /// <summary>
    /// The radius is the distance from centre to corner, so full strength is reached only in the
    /// corners. Painters call it last, so that it darkens the details along with the backdrop.
    /// </summary>
    private static void Vignette(SpriteCanvas canvas, float strength)
    {
        var half = canvas.Size / 2f;
        canvas.FillAll(Paint.Radial(Vector2.Zero, half.Length(), new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, strength)));
    }

    private static void Stars(SpriteCanvas canvas, ArtRandom random)
    {
        VerticalGradient(canvas, Rgb(0x070d22), Rgb(0x141c44));
        uint[] nebulae = [0x3b2a70, 0x1d4a6e, 0x4a2250];
        // Seven clouds share three colours in turn, so the first colour appears three times and
        // the others twice.
        for (var i = 0; i < 7; i++)
        {
            var axes = new Vector2(random.Range(1.5f, 3f), random.Range(0.8f, 1.6f));
            canvas.FillEllipse(RandomPoint(canvas, random), axes, random.Range(-0.6f, 0.6f), Rgb(nebulae[i % nebulae.Length], 0.22f), 1.4f);
        }

        uint[] tints = [0xffffff, 0xcfdcff, 0xfff1d6];
        // Scales with area to keep the density equal on levels of different height: 9 units wide
        // and 20 tall gives 540 stars.
        var count = (int)(canvas.Size.X * canvas.Size.Y * 3f);
        for (var i = 0; i < count; i++)
        {
            // Squaring the draw favours small stars: a draw of 0.5 gives a radius of about 0.018,
            // where the largest is near 0.037.
            var size = random.Next();
            canvas.FillCircle(RandomPoint(canvas, random), 0.012f + (0.025f * size * size), Rgb(tints[random.Index(tints.Length)], random.Range(0.25f, 0.75f)));
        }

        // The few bright stars are stacked from halo through crossed rays to core, so the core
        // stays brightest.
        for (var i = 0; i < (int)(canvas.Size.Y * 1.2f); i++)
        {
            var at = RandomPoint(canvas, random);
            var arm = random.Range(0.12f, 0.22f);
            canvas.FillCircle(at, 0.18f, Rgb(0xbfd0ff, 0.16f), 0.25f);
            canvas.DrawLine(at - new Vector2(arm, 0f), at + new Vector2(arm, 0f), 0.018f, Rgb(0xe6edff, 0.45f), 0.02f);
            canvas.DrawLine(at - new Vector2(0f, arm), at + new Vector2(0f, arm), 0.018f, Rgb(0xe6edff, 0.45f), 0.02f);
            canvas.FillCircle(at, 0.04f, Rgb(0xffffff, 0.85f), 0.03f);
        }
    }

    private static void Circular(SpriteCanvas canvas, ArtRandom random)
    {
        VerticalGradient(canvas, Rgb(0x0f2630), Rgb(0x0b1820));
        var half = canvas.Size / 2f;
        (Vector2 Centre, uint Colour, float Step)[] sources =
        [
            (new Vector2(-1.6f, half.Y * 0.45f), 0x5fb8b0, 0.42f),
            (new Vector2(2.2f, -half.Y * 0.4f), 0x7f86c8, 0.5f),
        ];
        // Each source gets fine rings, then wide soft ones at three times the spacing, which
        // therefore fall on every third fine ring. The bounds are the whole canvas because the
        // rings have no outer limit.
        foreach (var (centre, colour, step) in sources)
        {
            canvas.Fill(p => Rings(p, centre, step, 0.05f), -half, half, Rgb(colour, 0.11f));
            canvas.Fill(p => Rings(p, centre, 3f * step, 0.16f), -half, half, Rgb(colour, 0.07f), 0.08f);
            canvas.FillCircle(centre, 0.3f, Rgb(colour, 0.25f), 0.4f);
        }

        for (var i = 0; i < 5; i++)
        {
            canvas.FillRing(RandomPoint(canvas, random), random.Range(0.5f, 1.4f), 0.03f, Rgb(0xa8e0d8, 0.12f));
        }

        Vignette(canvas, 0.35f);
    }

    // Rings of thickness every spacing out from the centre, measured all at once.
    private static float Rings(Vector2 point, Vector2 centre, float spacing, float thickness)
    {
        var radius = Vector2.Distance(point, centre);
        // The minimum of 1 keeps a ring of radius zero from forming a dot at the centre. With
        // spacing 0.5, a radius of 1.1 rounds to ring 2 at 1.0.
        var nearest = MathF.Max(MathF.Round(radius / spacing), 1f) * spacing;
        // Negative inside a ring, as a fill shape needs: 0.1 away from a ring 0.05 thick gives
        // 0.075, which is outside.
        return MathF.Abs(radius - nearest) - (thickness / 2f);
    }

    // Synthwave: a striped sun sinking behind the horizon over a grid running into the distance.
    private static void Synthwave(SpriteCanvas canvas, ArtRandom random)
    {
        var half = canvas.Size / 2f;
        // Puts the horizon 35% of the way down from the top, whatever the level's height.
        var horizon = half.Y * 0.3f;
        canvas.FillAll(Paint.Linear(new Vector2(0f, half.Y), Rgb(0x120822), new Vector2(0f, horizon), Rgb(0x45184e)));
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector2(random.Range(-half.X, half.X), random.Range(horizon + 1f, half.Y));
            canvas.FillCircle(at, random.Range(0.012f, 0.03f), Rgb(0xffd6f0, random.Range(0.2f, 0.5f)));
        }

        var sunCentre = new Vector2(0f, horizon + 1.2f);
        const float sunRadius = 2.1f;
        // The halo reaches below the horizon and is not clipped here; the opaque floor painted
        // further down hides that part.
        canvas.FillCircle(sunCentre, sunRadius + 0.6f, Rgb(0xd0507a, 0.12f), 1.2f);
        var sunPaint = Paint.Linear(sunCentre + new Vector2(0f, sunRadius), Rgb(0xd9a25e, 0.6f), sunCentre - new Vector2(0f, sunRadius * 0.6f), Rgb(0xb8437a, 0.6f));
        // Taking the maximum of signed distances intersects shapes: a point is painted only if it
        // is inside the circle, above the horizon and outside every stripe.
        canvas.Fill(
            p => MathF.Max(MathF.Max(SignedDistance.Circle(p, sunCentre, sunRadius), horizon - p.Y), SunGap(p.Y - sunCentre.Y, sunRadius)),
            sunCentre - new Vector2(sunRadius),
            sunCentre + new Vector2(sunRadius),
            sunPaint);

        // Spans from the horizon to the bottom edge, a height of 1.3 times half.Y, and must follow
        // the sun to cover its halo.
        canvas.FillRoundedRect(new Vector2(0f, (horizon - half.Y) / 2f), new Vector2(canvas.Size.X, horizon + half.Y), 0f, Paint.Linear(new Vector2(0f, horizon), Rgb(0x1a0a2c), new Vector2(0f, -half.Y), Rgb(0x0c0618)));
        var lines = Paint.Linear(new Vector2(0f, horizon), Rgb(0xc04bd0, 0.05f), new Vector2(0f, -half.Y), Rgb(0xd05ce0, 0.5f));
        for (var k = -14; k <= 14; k++)
        {
            canvas.DrawLine(new Vector2(k * 0.3f, horizon), new Vector2(k * 2.6f, -half.Y - 1f), 0.04f, lines);
        }

        const int rows = 16;
        var depth = horizon + half.Y;
        for (var j = 1; j <= rows; j++)
        {
            var t = j / (float)rows;
            // Squaring t widens the gaps towards the viewer: row 4 lies 1/16 of the depth below
            // the horizon, row 8 a quarter, and row 16 on the bottom edge.
            var y = horizon - (depth * t * t);
            canvas.DrawLine(new Vector2(-half.X - 1f, y), new Vector2(half.X + 1f, y), 0.035f + (0.03f * t), lines);
        }

        canvas.DrawLine(new Vector2(-half.X - 1f, horizon), new Vector2(half.X + 1f, horizon), 0.08f, Rgb(0xe070c0, 0.6f), 0.12f);
        Vignette(canvas, 0.3f);
    }

    // Positive inside the sun's dark stripes, which widen towards its lower edge.
    private static float SunGap(float y, float radius)
    {
        var gap = float.MinValue;
        for (var i = 0; i < 6; i++)
        {
            // For a radius of 2.1 the stripes run from 0.525 above the sun's centre, 0.06 thick,
            // down to 1.26 below it, 0.31 thick.
            var centre = radius * (0.25f - (i * 0.17f));
            var halfWidth = 0.03f + (i * 0.025f);
            // The largest value wins, so a point inside one stripe stays positive however far it
            // is from the others.
            gap = MathF.Max(gap, halfWidth - MathF.Abs(y - centre));
        }

        return gap;
    }

    // A perfect maze carved by a depth-first walk; each wall that remains is drawn with a soft glow.
    private static void Labyrinth(SpriteCanvas canvas, ArtRandom random)
    {
        VerticalGradient(canvas, Rgb(0x112019), Rgb(0x18281f));
        const float cell = 0.75f;
        // The extra cell makes the maze overhang the canvas: 9 units need 12 cells, and 13 leave
        // 0.375 units over on each side, so the outer wall is out of sight.
        var columns = (int)MathF.Ceiling(canvas.Size.X / cell) + 1;
        var rows = (int)MathF.Ceiling(canvas.Size.Y / cell) + 1;
        var maze = new MazeGrid(columns, rows, random);
        // The maze's lower-left corner, placed so that the grid is centred on the canvas; wall
        // ends are grid corners counted from here.
        var origin = -new Vector2(columns, rows) * cell / 2f;
        var glow = Rgb(0x4f9a78, 0.1f);
        var wall = Rgb(0x4f8a6c, 0.5f);
        foreach (var (from, to) in maze.Walls())
        {
            var a = origin + (from * cell);
            var b = origin + (to * cell);
            canvas.DrawLine(a, b, 0.3f, glow, 0.2f);
            canvas.DrawLine(a, b, 0.08f, wall);
        }

        for (var i = 0; i < 6; i++)
        {
            var x = random.Index(columns);
            var y = random.Index(rows);
            // Adding 0.5 moves from a cell's corner to its middle, which keeps the dots off the
            // walls.
            canvas.FillCircle(origin + ((new Vector2(x, y) + new Vector2(0.5f)) * cell), 0.09f, Rgb(0xc8e6a0, 0.4f), 0.08f);
        }

        Vignette(canvas, 0.35f);
    }

    private static void Abstract(SpriteCanvas canvas, ArtRandom random)
    {
        VerticalGradient(canvas, Rgb(0x281b2e), Rgb(0x1a2233));
        uint[] palette = [0x7a4e6e, 0x4e6a8a, 0x8a6a4e, 0x4e8a7a, 0x6e4e8a, 0x8a4e55];
        var count = (int)(canvas.Size.Y * 1.6f);
        for (var i = 0; i < count; i++)
        {
            var axes = new Vector2(random.Range(0.8f, 2.2f), random.Range(0.6f, 1.6f));
            // Half a turn covers every orientation, because an ellipse looks the same after
            // turning by pi.
            canvas.FillEllipse(RandomPoint(canvas, random, 0.5f), axes, random.Range(0f, MathF.PI), Rgb(palette[random.Index(palette.Length)], random.Range(0.18f, 0.32f)), random.Range(0.6f, 1.2f));
        }

        for (var i = 0; i < 6; i++)
        {
            canvas.FillRing(RandomPoint(canvas, random), random.Range(0.4f, 1.2f), 0.025f, Rgb(0xf0d8e8, 0.1f));
        }

        Vignette(canvas, 0.3f);
    }

    private static void Atomic(SpriteCanvas canvas, ArtRandom random)
    {
        var half = canvas.Size / 2f;
        canvas.FillAll(Paint.Radial(Vector2.Zero, half.Length(), Rgb(0x1b2642), Rgb(0x0c1224)));
        for (var i = 0; i < 90; i++)
        {
            canvas.FillCircle(RandomPoint(canvas, random), random.Range(0.01f, 0.025f), Rgb(0x9fb8e0, random.Range(0.15f, 0.35f)));
        }

        (Vector2 Centre, float Size, float Turn)[] atoms =
        [
            (new Vector2(-1.7f, half.Y * 0.55f), 1.7f, 0.2f),
            (new Vector2(2.0f, half.Y * 0.02f), 1.4f, 0.9f),
            (new Vector2(-1.1f, -half.Y * 0.6f), 1.9f, 0.5f),
        ];
        // Centres are set as shares of the half height, so the three atoms spread out over taller
        // levels while their sizes stay fixed.
        foreach (var (centre, size, turn) in atoms)
        {
            DrawAtom(canvas, random, centre, size, turn);
        }

        Vignette(canvas, 0.3f);
    }

    private static void DrawAtom(SpriteCanvas canvas, ArtRandom random, Vector2 centre, float size, float turn)
    {
        var orbit = new Vector2(size, size * 0.34f);
        for (var i = 0; i < 3; i++)
        {
            // Orbits 60 degrees apart are evenly spread, since an ellipse repeats after 180
            // degrees.
            var angle = turn + (i * MathF.PI / 3f);
            canvas.StrokeEllipse(centre, orbit, angle, 0.16f, Rgb(0x6fa8dc, 0.07f), 0.12f);
            canvas.StrokeEllipse(centre, orbit, angle, 0.035f, Rgb(0x7fb2e0, 0.38f));
            var along = random.Range(0f, MathF.Tau);
            // The point is found on the unturned ellipse and then rotated by the orbit's own
            // angle; with another angle the electron would leave its line.
            var electron = centre + SignedDistance.Rotate(new Vector2(orbit.X * MathF.Cos(along), orbit.Y * MathF.Sin(along)), angle);
            canvas.FillCircle(electron, 0.16f, Rgb(0x8fd0ff, 0.18f), 0.16f);
            canvas.FillCircle(electron, 0.06f, Rgb(0xd8f0ff, 0.8f), 0.03f);
        }

        canvas.FillCircle(centre, size * 0.3f, Rgb(0xd08a6a, 0.15f), size * 0.3f);
        for (var i = 0; i < 7; i++)
        {
            // One particle sits in the middle and six surround it at 60 degree steps. At radius
            // 0.1 and distance 0.13 they overlap into a cluster.
            var offset = i == 0 ? Vector2.Zero : SignedDistance.Rotate(new Vector2(0.13f, 0f), (i * MathF.Tau / 6f) + turn);
            // Six is even, so the colours alternate all the way round the ring without two equal
            // neighbours.
            var colour = i % 2 == 0 ? Rgb(0xc07060, 0.85f) : Rgb(0x6f94c0, 0.85f);
            canvas.FillCircle(centre + offset, 0.1f, Paint.Radial(centre + offset + new Vector2(-0.03f, 0.04f), 0.13f, Rgb(0xf0d0c0, 0.9f), colour));
        }
    }

    // Painterly: overlapping curved strokes with bristle streaks, following a gentle swirl across the canvas.
    private static void Artstyle(SpriteCanvas canvas, ArtRandom random)
    {
        VerticalGradient(canvas, Rgb(0x262b38), Rgb(0x2e2a28));
        uint[] palette = [0x4d5f7d, 0x6a5a78, 0x7d6450, 0x56786a, 0x3f5a66, 0x806a5a];
        var half = canvas.Size / 2f;
        const float columnStep = 0.9f;
        const float rowStep = 0.6f;

        // One stroke per cell of a jittered grid, so the paint covers the canvas without clumps or holes.
        for (var y = -half.Y - rowStep; y < half.Y + rowStep; y += rowStep)
        {
            // Both loops start a step outside the canvas because the jitter only adds, by up to
            // one step; starting at the edge would leave a thin border.
            for (var x = -half.X - columnStep; x < half.X + columnStep; x += columnStep)
            {
                var centre = new Vector2(x + random.Range(0f, columnStep), y + random.Range(0f, rowStep));
                // Ranges from 0.1 to 1.1 radians and changes slowly with position, so neighbouring
                // strokes lean alike and the swirl shows.
                var flow = 0.6f + (0.5f * MathF.Sin((centre.X * 0.45f) + (centre.Y * 0.3f)));
                var stroke = new BrushStroke(
                    centre,
                    flow + random.Range(-0.25f, 0.25f),
                    random.Range(1.2f, 2.6f),
                    random.Range(0.3f, 0.6f),
                    random.Range(-0.25f, 0.25f),
                    random);
                // With its constructor, each stroke takes eleven draws, the last two here for
                // colour and opacity.
                stroke.Draw(canvas, Rgb(palette[random.Index(palette.Length)]), random.Range(0.25f, 0.45f));
            }
        }

        Vignette(canvas, 0.3f);
    }
}
