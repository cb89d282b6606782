using System.Numerics;
using Morrowfold.Host.Input;

namespace Morrowfold.Scripting;

/// <summary>One command of a script.</summary>
/// <param name="Number">The line number in the file, from 1.</param>
/// <param name="Seconds">The script time at which the line runs.</param>
/// <param name="Action">What it does.</param>
/// <param name="Point">Where a tap lands or a drag begins, in canvas units (origin top left); zero for other actions.</param>
/// <param name="Argument">A click's button name, the typed text, or a drop's or screenshot's full file path; empty for other actions.</param>
public readonly record struct ScriptLine(int Number, double Seconds, ScriptAction Action, Vector2 Point, string Argument)
{
    /// <summary>Where a drag ends, in canvas units; zero for other actions.</summary>
    public Vector2 EndPoint { get; init; }

    /// <summary>Seconds a drag takes from its first point to its last; zero for other actions.</summary>
    public double Duration { get; init; }

    /// <summary>Notches a wheel line turns, positive away from the player; zero for other actions.</summary>
    public float WheelNotches { get; init; }

    /// <summary>The key a key line presses, with its modifiers; none for other actions.</summary>
    public KeyPress Key { get; init; }

    public static ScriptLine Simple(int number, double seconds, ScriptAction action) => new(number, seconds, action, Vector2.Zero, "");
}
