using Morrowfold.Host.Rendering;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The game's sprites as textures of the window: each uploaded once, on first use, keyed by
/// <see cref="Sprite.Id"/>, premultiplied and with mipmaps so that shapes shrunk far below their raster stay
/// smooth. Disposing frees them all; it must happen while the window is still open.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private const int BytesPerPixel = 4;

    private readonly Dictionary<int, Texture2D> _textures = [];

    // The premultiplied pixels on their way to the window, reused so that a sprite first seen mid-game
    // allocates nothing.
    private byte[] _staging = [];

    /// <summary>The sprite's texture; one whose Id is 0 could not be uploaded and draws nothing.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (!_textures.TryGetValue(sprite.Id, out var texture))
        {
            texture = Upload(sprite);
            _textures.Add(sprite.Id, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        _textures.Clear();
    }

    private unsafe Texture2D Upload(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        if (_staging.Length < pixels.Length)
        {
            _staging = new byte[pixels.Length];
        }

        Premultiply(pixels, _staging);
        Texture2D texture;
        fixed (byte* data = _staging)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // Clamped, so that filtering at one edge never pulls in pixels of the opposite edge.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        return texture;
    }

    /// <summary>
    /// Writes a premultiplied copy into <paramref name="result"/>; the sprite keeps its straight alpha.
    /// Filtering and mipmaps then blend a shape's edge with transparency instead of with whatever colour its
    /// transparent pixels happen to hold.
    /// </summary>
    private static void Premultiply(byte[] straight, byte[] result)
    {
        for (var i = 0; i < straight.Length; i += BytesPerPixel)
        {
            var alpha = straight[i + 3];
            result[i] = Scale(straight[i], alpha);
            result[i + 1] = Scale(straight[i + 1], alpha);
            result[i + 2] = Scale(straight[i + 2], alpha);
            result[i + 3] = alpha;
        }
    }

    private static byte Scale(byte channel, byte alpha) => (byte)(((channel * alpha) + 127) / 255);
}
