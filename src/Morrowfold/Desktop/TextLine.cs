namespace Morrowfold.Desktop;

/// <summary>One laid-out line: the characters <see cref="Start"/> to <see cref="End"/> (exclusive) and their width in pixels.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
