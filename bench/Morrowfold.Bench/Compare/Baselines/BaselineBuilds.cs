namespace Morrowfold.Bench.Compare.Baselines;

/// <summary>
/// Older commits, built once and kept under artifacts/bench-baselines/COMMIT (the full hash), a folder a build:
/// the scenario runner (the commit's game with today's driver) and the commit's own program. Each is built in a
/// detached worktree in a temporary folder, which is removed after; a stamp beside the build says what it was
/// built from, so a changed driver is built again.
/// </summary>
public sealed class BaselineBuilds(SourceTree tree, TextWriter progress)
{
    private const string StampFile = "built-from.txt";

    /// <summary>The scenario runner of <paramref name="commit"/>, or null with the reason in <paramref name="failure"/>.</summary>
    public BuildProgram? ScenarioRunner(string commit, out string failure)
    {
        var files = ScenarioRunnerProject.Files(tree.BenchFolder, commit);
        return Build(
            commit,
            "scenario-runner",
            ScenarioRunnerProject.Name,
            ScenarioRunnerProject.Digest(files),
            worktree => ScenarioRunnerProject.WriteInto(worktree, files),
            out failure);
    }

    /// <summary>The program <paramref name="commit"/> ships, or null with the reason in <paramref name="failure"/>.</summary>
    public BuildProgram? Game(string commit, out string failure) =>
        Build(commit, "game", "Morrowfold", "the commit's own sources", worktree => Path.Combine(worktree, "src", "Morrowfold", "Morrowfold.csproj"), out failure);

    private BuildProgram? Build(string commit, string kind, string assembly, string builtFrom, Func<string, string> project, out string failure)
    {
        var hash = tree.Git(out failure, "rev-parse", "--verify", "--quiet", commit + "^{commit}");
        if (hash == null)
        {
            failure = $"{commit} is not a commit of this checkout ({failure}).";
            return null;
        }

        var output = Path.Combine(tree.BaselineFolder, hash, kind);
        var stamp = Path.Combine(output, StampFile);
        var program = BuildProgram.Of(commit, Path.Combine(output, assembly + ".dll"));
        var wanted = $"{hash}\n{builtFrom}\n";
        if (File.Exists(stamp) && File.ReadAllText(stamp) == wanted)
        {
            return program;
        }

        progress.WriteLine($"Building {commit}'s {kind} into {Path.GetRelativePath(tree.Root, output)} (once; later runs reuse it) ...");
        if (Directory.Exists(output))
        {
            Directory.Delete(output, recursive: true);
        }

        var scratch = Directory.CreateTempSubdirectory("morrowfold-baseline-");
        var worktree = Path.Combine(scratch.FullName, "tree");
        try
        {
            if (tree.Git(out failure, "worktree", "add", "--detach", worktree, hash) == null)
            {
                return null;
            }

            var log = Path.Combine(tree.BaselineFolder, hash, kind + "-build.log");
            if (!ReleaseBuild.Run(project(worktree), output, log, out failure))
            {
                failure = $"{commit}'s {kind} did not build: {failure} (the whole log: {Path.GetRelativePath(tree.Root, log)})";
                return null;
            }

            File.WriteAllText(stamp, wanted);
            return program;
        }
        finally
        {
            tree.Git(out _, "worktree", "remove", "--force", worktree);
            scratch.Delete(recursive: true);
        }
    }
}
