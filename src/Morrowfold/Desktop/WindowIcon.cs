using System.Numerics;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host.Rendering;
using Raylib_cs;
using HostColor = Morrowfold.Host.Color;

namespace Morrowfold.Desktop;

/// <summary>
/// The game's icon, laid out from its own sprites: a plus and a triangle falling and a ball come to rest on an
/// obstacle bar, each in its colour in the game, on the first level's starry background, in a rounded square.
/// Built on the CPU, so it needs no window.
/// </summary>
public static class WindowIcon
{
    /// <summary>The sizes desktops look for, in pixels: the window gets all of them, the icon theme too.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private const int Level = 0;
    private const int Ball = 0;
    private const int Plus = 2;
    private const int Triangle = 4;

    // A bar of the game's thickness, long enough to span the square without looking stubby.
    private const float BarLength = 2f;
    private const float BarThickness = 0.2f;

    private const float CornerRadius = 0.2f;
    private const float RimWidth = 0.014f;

    // The part of the first level's background behind the icon, in its pixels: a square with a few bright stars.
    private static readonly Rectangle s_backdrop = new(52, 96, 256, 256);

    // The column's wall colour, a little see-through.
    private static readonly HostColor s_rim = HostColor.FromBytes(90, 100, 130, 200);

    // Where each piece sits in the square (0 to 1, y down), how wide it is there and how far it is turned (degrees,
    // clockwise). The ball's centre lies a hair less than its radius plus half the bar's thickness from the bar's
    // middle line, so that their outlines meet and it sits on the bar.
    private static readonly Piece s_bar = new(new Vector2(0.52f, 0.78f), 0.84f, -18);
    private static readonly (int Shape, Piece Piece)[] s_shapes =
    [
        (Plus, new Piece(new Vector2(0.40f, 0.21f), 0.36f, 12)),
        (Triangle, new Piece(new Vector2(0.74f, 0.42f), 0.36f, -12)),
        (Ball, new Piece(new Vector2(0.29f, 0.612f), 0.40f, 0)),
    ];

    /// <summary>The icon, <paramref name="size"/> pixels square, RGBA; the caller unloads it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size below one pixel.</exception>
    public static Image Build(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var art = GameArt.Shared;
        var icon = ImageOf(art.LevelBackgrounds[Level]);
        Raylib.ImageCrop(ref icon, s_backdrop);
        Raylib.ImageResize(ref icon, size, size);
        Draw(ref icon, art.BarOfLength(BarLength, BarThickness), s_bar, LevelTemplates.Accents[Level]);
        foreach (var (shape, piece) in s_shapes)
        {
            Draw(ref icon, art.Shapes[shape], piece, StageSettings.ShapeColors[shape]);
        }

        var rim = Rim(size);
        var whole = new Rectangle(0, 0, size, size);
        Raylib.ImageDraw(ref icon, rim, whole, whole, Color.White);
        Raylib.UnloadImage(rim);
        var mask = RoundedSquare(size);
        Raylib.ImageAlphaMask(ref icon, mask);
        Raylib.UnloadImage(mask);
        return icon;
    }

    /// <summary>Gives the open window the icon in every one of <see cref="Sizes"/>, so the desktop picks the sharpest.</summary>
    public static unsafe void Show()
    {
        var icons = new Image[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            icons[i] = Build(Sizes[i]);
        }

        fixed (Image* first = icons)
        {
            Raylib.SetWindowIcons(first, icons.Length);
        }

        foreach (var icon in icons)
        {
            Raylib.UnloadImage(icon);
        }
    }

    // Tinted as the game tints it: the sprite's near-white shading times the colour.
    private static void Draw(ref Image icon, Sprite sprite, Piece piece, HostColor tint)
    {
        var image = ImageOf(sprite);
        if (piece.Degrees != 0)
        {
            Raylib.ImageRotate(ref image, piece.Degrees);
        }

        // The sprite's width is the piece's; turning it only widens the picture around it.
        var scale = piece.Width * icon.Width / sprite.Width;
        var size = new Vector2(image.Width, image.Height) * scale;
        var target = new Rectangle((piece.Centre * icon.Width) - (size / 2f), size);
        Raylib.ImageDraw(ref icon, image, new Rectangle(0, 0, image.Width, image.Height), target, PremultipliedColor.From(tint));
        Raylib.UnloadImage(image);
    }

    // A thin frame, so that the dark square stands out on a dark panel too; never thinner than a pixel.
    private static Image Rim(int size)
    {
        var canvas = new SpriteCanvas(size, size, size);
        var width = MathF.Max(RimWidth, 1f / size);
        var half = canvas.Size / 2f;
        canvas.Fill(p => InnerBand(SignedDistance.RoundedRect(p, Vector2.Zero, Vector2.One, CornerRadius), width), -half, half, s_rim);
        return ImageOf(canvas.ToSprite("IconRim"));
    }

    private static float InnerBand(float distance, float width) => MathF.Max(distance, -(distance + width));

    // Opaque everywhere, white inside: the library takes the mask's grey as the icon's alpha.
    private static Image RoundedSquare(int size)
    {
        var canvas = new SpriteCanvas(size, size, size);
        canvas.FillAll(HostColor.Black);
        canvas.FillRoundedRect(Vector2.Zero, Vector2.One, CornerRadius, HostColor.White);
        return ImageOf(canvas.ToSprite("IconMask"));
    }

    // A copy in memory the library owns, since its image calls free and replace the pixels they change.
    private static unsafe Image ImageOf(Sprite sprite)
    {
        var image = Raylib.GenImageColor(sprite.Width, sprite.Height, Color.Blank);
        fixed (byte* pixels = sprite.Pixels)
        {
            Buffer.MemoryCopy(pixels, image.Data, sprite.Pixels.Length, sprite.Pixels.Length);
        }

        return image;
    }

    /// <param name="Centre">Where the piece's centre sits, 0 to 1 across the square, y down.</param>
    /// <param name="Width">The piece's width (the sprite's, before turning) as a share of the square's.</param>
    /// <param name="Degrees">How far the piece is turned, clockwise.</param>
    private readonly record struct Piece(Vector2 Centre, float Width, int Degrees);
}
