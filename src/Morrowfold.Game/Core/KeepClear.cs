using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Core;

/// <summary>
/// The HUD's buttons that floating texts of the stage keep clear of, so no "+$" hides under one. The scene lists
/// them once it has built the HUD.
/// </summary>
public sealed class KeepClear
{
    private readonly List<GameObject> _objects = [];

    /// <summary>The list of the running game, reached by the stage's zones.</summary>
    public static KeepClear Shared { get; } = new();

    public void Add(GameObject shown) => _objects.Add(shown);

    public void Clear() => _objects.Clear();

    /// <summary>
    /// How far up (in canvas units) a box centred on <paramref name="point"/>, <paramref name="halfSize"/> to each
    /// side, must move to leave every shown rectangle; 0 when it meets none. Rectangles met on the way up are left
    /// too.
    /// </summary>
    public float RiseOutOf(System.Numerics.Vector2 point, System.Numerics.Vector2 halfSize)
    {
        var rise = 0f;
        var moved = true;
        while (moved)
        {
            moved = false;
            foreach (var shown in _objects)
            {
                if (shown.IsDestroyed || !shown.ActiveInHierarchy)
                {
                    continue;
                }

                var rect = UIRect.CanvasRectOf(shown);
                var y = point.Y - rise;
                if (point.X >= rect.X - halfSize.X && point.X <= rect.Right + halfSize.X && y >= rect.Y - halfSize.Y && y <= rect.Bottom + halfSize.Y)
                {
                    rise = point.Y - (rect.Y - halfSize.Y) + 1f;
                    moved = true;
                }
            }
        }

        return rise;
    }
}
