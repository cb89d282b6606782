/*
 * Builds a maze once, in the constructor, and afterwards only reads it. Carve walks from cell (0,
 * 0), and Open records a passage for each cell it enters, so any two cells end up joined by
 * exactly one route. Walls then turns the two passage arrays into line segments lazily, as the
 * caller enumerates them. Both dimensions must be at least 1, or marking the first cell throws.
 */
using System.Numerics;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>A perfect maze on a grid of cells, carved by a randomised depth-first walk.</summary>
internal sealed class MazeGrid
{
    private readonly int _columns;
    private readonly int _rows;
    /// <summary>
    /// True at [x, y] when the way from that cell to (x + 1, y) is open; the last column stays
    /// false.
    /// </summary>
    private readonly bool[,] _openRight;
    private readonly bool[,] _openUp;

    public MazeGrid(int columns, int rows, ArtRandom random)
    {
        _columns = columns;
        _rows = rows;
        _openRight = new bool[columns, rows];
        _openUp = new bool[columns, rows];
        Carve(random);
    }

    /// <summary>The walls left standing, in cell units from the grid's lower left corner, straight runs merged.</summary>
    public IEnumerable<(Vector2 From, Vector2 To)> Walls()
    {
        for (var line = 0; line <= _rows; line++)
        {
            // The border tests come first, so line - 1 never indexes outside the array.
            foreach (var (start, end) in Runs(_columns, x => line == 0 || line == _rows || !_openUp[x, line - 1]))
            {
                yield return (new Vector2(start, line), new Vector2(end, line));
            }
        }

        for (var line = 0; line <= _columns; line++)
        {
            foreach (var (start, end) in Runs(_rows, y => line == 0 || line == _columns || !_openRight[line - 1, y]))
            {
                yield return (new Vector2(line, start), new Vector2(line, end));
            }
        }
    }

    private static IEnumerable<(int Start, int End)> Runs(int length, Func<int, bool> isWall)
    {
        var start = -1;
        // Runs one step past the end so that a run touching the edge is closed too: with length 4
        // and walls at 0, 1 and 3, it yields (0, 2) and (3, 4).
        for (var i = 0; i <= length; i++)
        {
            var wall = i < length && isWall(i);
            if (wall && start < 0)
            {
                start = i;
            }
            else if (!wall && start >= 0)
            {
                yield return (start, i);
                start = -1;
            }
        }
    }

    private void Carve(ArtRandom random)
    {
        var visited = new bool[_columns, _rows];
        var path = new Stack<(int X, int Y)>();
        path.Push((0, 0));
        visited[0, 0] = true;
        Span<(int X, int Y)> choices = stackalloc (int, int)[4];
        while (path.Count > 0)
        {
            var (x, y) = path.Peek();
            var count = 0;
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < _columns && ny < _rows && !visited[nx, ny])
                {
                    choices[count++] = (nx, ny);
                }
            }

            // A dead end steps back to the previous cell; the walk ends once the start itself is
            // popped.
            if (count == 0)
            {
                path.Pop();
                continue;
            }

            var next = choices[random.Index(count)];
            Open(x, y, next.X, next.Y);
            visited[next.X, next.Y] = true;
            path.Push(next);
        }
    }

    private void Open(int x, int y, int nx, int ny)
    {
        // The passage belongs to the lower-numbered cell, so going from (3, 2) to (2, 2) sets
        // _openRight[2, 2].
        if (nx != x)
        {
            _openRight[Math.Min(x, nx), y] = true;
        }
        else
        {
            _openUp[x, Math.Min(y, ny)] = true;
        }
    }
}
