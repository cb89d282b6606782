namespace Morrowfold.Bench.Compare;

/// <summary>The checkout the running bench was built from: where its sources, its git history and its build cache are.</summary>
public sealed class SourceTree
{
    public const string Solution = "Morrowfold.sln";

    private SourceTree(string root) => Root = root;

    public string Root { get; }

    /// <summary>Today's bench sources, which the older builds' scenario runners are made of too.</summary>
    public string BenchFolder => Path.Combine(Root, "bench", "Morrowfold.Bench");

    /// <summary>Built older commits, one folder each, ignored by git.</summary>
    public string BaselineFolder => Path.Combine(Root, "artifacts", "bench-baselines");

    /// <summary>The folder holding <see cref="Solution"/> at or above the bench's own files.</summary>
    /// <exception cref="InvalidOperationException">The bench does not run from inside a checkout.</exception>
    public static SourceTree Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, Solution)))
            {
                return new SourceTree(folder.FullName);
            }
        }

        throw new InvalidOperationException($"The bench at {AppContext.BaseDirectory} is not inside a checkout with {Solution}; --compare builds from one.");
    }

    /// <summary>Runs git in the checkout; its output, trimmed, or null with what git said in <paramref name="error"/>.</summary>
    public string? Git(out string error, params string[] args)
    {
        var outcome = ChildProcess.Run("git", args, Root);
        error = outcome.Succeeded ? "" : $"git {string.Join(' ', args)}: {outcome.LastWords}";
        return outcome.Succeeded ? outcome.Output.Trim() : null;
    }
}
