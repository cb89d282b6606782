using System.Reflection;

namespace Morrowfold.Trials;

/// <summary>How the game's own program is started again: the program and what comes before the game's options.</summary>
/// <param name="Path">The program to start.</param>
/// <param name="LeadingArguments">The arguments before the game's options: the game's assembly, under the dotnet host.</param>
public sealed record GameProgram(string Path, IReadOnlyList<string> LeadingArguments)
{
    /// <summary>
    /// The program this process runs. Under the dotnet host the game's assembly goes first; a published program
    /// (whose assembly has no path of its own when it is a single file) is started alone.
    /// </summary>
    public static GameProgram OfThisProcess()
    {
        var path = Environment.ProcessPath ?? "";
        var underHost = string.Equals(System.IO.Path.GetFileNameWithoutExtension(path), "dotnet", StringComparison.OrdinalIgnoreCase);
        // Under the host the game is a .dll beside the other files; a single file has no such path to ask for.
        return underHost && Assembly.GetEntryAssembly()?.GetName().Name is { Length: > 0 } name
            ? new GameProgram(path, [System.IO.Path.Combine(AppContext.BaseDirectory, name + ".dll")])
            : new GameProgram(path, []);
    }
}
