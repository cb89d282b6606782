using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Objects;

/// <summary>
/// Where an earn text floats up from: each new one a row above the one before (four rows, then again from the
/// first), so texts of shapes paid together never lie on one point; inside the column, so none hangs over its
/// edge; and above any HUD button it would otherwise sit under.
/// </summary>
public sealed class EarnTextPlacement
{
    /// <summary>Rows a run of texts is spread over, and world units between two rows.</summary>
    public const int Rows = 4;
    public const float RowStep = 0.42f;

    /// <summary>Half the width of an earn text, in world units.</summary>
    public const float HalfWidth = 1.2f;

    /// <summary>Half the height of an earn text, in world units.</summary>
    public const float HalfHeight = 0.24f;

    private const float ButtonMargin = 12f;

    private int _row;

    /// <summary>The place for the next text of a shape paid at <paramref name="at"/>.</summary>
    public Vector3 Next(Vector3 at, ColumnBounds column, Camera? camera, KeepClear keepClear)
    {
        var row = _row * RowStep;
        _row = (_row + 1) % Rows;
        var x = column.Right - column.Left > 2 * HalfWidth ? Math.Clamp(at.X, column.Left + HalfWidth, column.Right - HalfWidth) : at.X;
        var place = new Vector3(x, at.Y, at.Z);
        if (camera != null)
        {
            // The rows start above a button, so texts raised over one still spread.
            var scale = camera.WorldPerCanvasUnit;
            var halfSize = new Vector2((HalfWidth / scale) + ButtonMargin, (HalfHeight / scale) + ButtonMargin);
            place.Y += keepClear.RiseOutOf(camera.WorldToScreenPoint(place), halfSize) * scale;
        }

        return place with { Y = place.Y + row };
    }
}
