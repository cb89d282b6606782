using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Desktop;

/// <summary>
/// This frame's visible sprites in drawing order: ascending <see cref="SpriteRenderer.SortingOrder"/>, listing
/// order among equals. Only shown, enabled renderers with a sprite, a visible colour and some part in view
/// are kept. A sprite on a body is placed where the body was at the drawing's game time, between its physics steps.
/// The buffers grow to the largest frame seen and are reused, so collecting allocates nothing.
/// </summary>
public sealed class SpriteDrawList(SpriteTextures textures)
{
    private const int InitialCapacity = 256;

    private readonly List<SpriteRenderer> _renderers = [];
    private long[] _keys = new long[InitialCapacity];
    private SpriteDraw[] _draws = new SpriteDraw[InitialCapacity];
    private int _count;

    public ReadOnlySpan<SpriteDraw> Draws => new(_draws, 0, _count);

    public void Collect(Scene scene, in WorldView view, double drawTime)
    {
        _count = 0;
        scene.FindObjectsOfType(_renderers);
        for (var i = 0; i < _renderers.Count; i++)
        {
            TryAdd(_renderers[i], i, view, drawTime);
        }

        // Dropped at once, so that destroyed objects are not kept alive until the next frame.
        _renderers.Clear();
        // The listing index in the key's low half makes every key unique, so this sort keeps equal orders stable.
        Array.Sort(_keys, _draws, 0, _count);
    }

    private void TryAdd(SpriteRenderer renderer, int listingIndex, in WorldView view, double drawTime)
    {
        var sprite = renderer.Sprite;
        if (!renderer.Enabled || sprite == null || PremultipliedColor.IsInvisible(renderer.Color))
        {
            return;
        }

        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var size = sprite.WorldSize * new Vector2(scale.X, scale.Y);
        DrawnPose.Of(transform, drawTime, out var position, out var degrees);
        var quad = view.Place(position, degrees, size, sprite.Pivot);
        if (quad.Dest.Width == 0f || quad.Dest.Height == 0f || !view.CanSee(quad))
        {
            return;
        }

        var texture = textures.Get(sprite);
        if (texture.Id == 0)
        {
            return;
        }

        EnsureRoom();
        _keys[_count] = ((long)renderer.SortingOrder << 32) | (uint)listingIndex;
        _draws[_count] = new SpriteDraw(texture, quad, PremultipliedColor.From(renderer.Color));
        _count++;
    }

    private void EnsureRoom()
    {
        if (_count < _keys.Length)
        {
            return;
        }

        Array.Resize(ref _keys, _keys.Length * 2);
        Array.Resize(ref _draws, _draws.Length * 2);
    }
}
