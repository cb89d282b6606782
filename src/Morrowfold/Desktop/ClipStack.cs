using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// Nested clipping for the window's single scissor rectangle: each pushed area is cut down to the one around
/// it, and popping restores the outer one. Areas are snapped to the pixels whose centres they cover, so a
/// rectangle that fills an area meets its clipped edge without a seam.
/// </summary>
public sealed class ClipStack
{
    private readonly List<PixelBox> _boxes = [];

    public void Push(Rectangle area)
    {
        var box = PixelBox.Of(area);
        if (_boxes.Count > 0)
        {
            box = box.Within(_boxes[^1]);
        }

        _boxes.Add(box);
        Apply(box);
    }

    public void Pop()
    {
        _boxes.RemoveAt(_boxes.Count - 1);
        if (_boxes.Count > 0)
        {
            Apply(_boxes[^1]);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static void Apply(PixelBox box) => Raylib.BeginScissorMode(box.Left, box.Top, box.Right - box.Left, box.Bottom - box.Top);

    private readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
    {
        public static PixelBox Of(Rectangle area)
        {
            var left = Snap(area.X);
            var top = Snap(area.Y);
            return new PixelBox(left, top, Math.Max(left, Snap(area.X + area.Width)), Math.Max(top, Snap(area.Y + area.Height)));
        }

        public PixelBox Within(PixelBox outer)
        {
            var left = Math.Max(Left, outer.Left);
            var top = Math.Max(Top, outer.Top);
            return new PixelBox(left, top, Math.Max(left, Math.Min(Right, outer.Right)), Math.Max(top, Math.Min(Bottom, outer.Bottom)));
        }

        // NaN or huge sizes (a broken layout) must not wrap around into a valid-looking box.
        private static int Snap(float edge) => float.IsNaN(edge) ? 0 : (int)Math.Clamp(MathF.Round(edge), -1e6f, 1e6f);
    }
}
