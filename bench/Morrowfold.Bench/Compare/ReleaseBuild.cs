namespace Morrowfold.Bench.Compare;

/// <summary>A Release build of one project into a folder of its own, its whole output kept in a log file.</summary>
public static class ReleaseBuild
{
    /// <summary>
    /// Builds <paramref name="project"/> into <paramref name="output"/>; false with the first error in
    /// <paramref name="failure"/>. Warnings stay warnings: an older commit met the rules of its day, and today's
    /// driver compiled into it need not meet an older rule set. No build server is left running after it.
    /// </summary>
    public static bool Run(string project, string output, string log, out string failure)
    {
        var outcome = ChildProcess.Run(
            "dotnet",
            ["build", project, "-c", "Release", "-o", output, "--disable-build-servers", "-p:TreatWarningsAsErrors=false", "-p:EnforceCodeStyleInBuild=false"]);
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        File.WriteAllText(log, outcome.Output + outcome.Errors);
        var firstError = outcome.Output.Split('\n').FirstOrDefault(line => line.Contains(": error ", StringComparison.Ordinal));
        failure = outcome.Succeeded ? "" : (firstError ?? outcome.LastWords).Trim();
        return outcome.Succeeded;
    }
}
