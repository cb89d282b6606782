using System.Numerics;

namespace Morrowfold.Scripting;

/// <summary>One command of a script.</summary>
/// <param name="Number">The line number in the file, from 1.</param>
/// <param name="Seconds">The script time at which the line runs.</param>
/// <param name="Action">What it does.</param>
/// <param name="Point">Where a tap lands, in canvas units (origin top left); zero for other actions.</param>
/// <param name="Argument">A click's button name or a screenshot's full file path; empty for other actions.</param>
public readonly record struct ScriptLine(int Number, double Seconds, ScriptAction Action, Vector2 Point, string Argument)
{
    public static ScriptLine Simple(int number, double seconds, ScriptAction action) => new(number, seconds, action, Vector2.Zero, "");
}
