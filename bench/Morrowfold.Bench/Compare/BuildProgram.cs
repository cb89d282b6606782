namespace Morrowfold.Bench.Compare;

/// <summary>A built program the comparison runs, named for the table, and how it is started.</summary>
public sealed record BuildProgram(string Label, string File, IReadOnlyList<string> LeadingArgs)
{
    /// <summary>The program whose main assembly is <paramref name="assembly"/>: its own launcher beside it, or the .NET host.</summary>
    public static BuildProgram Of(string label, string assembly)
    {
        var launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        return System.IO.File.Exists(launcher)
            ? new BuildProgram(label, launcher, [])
            : new BuildProgram(label, DotnetHost(), ["exec", assembly]);
    }

    public ChildProcess.Outcome Run(IEnumerable<string> args, string? workingDirectory = null) =>
        ChildProcess.Run(File, [.. LeadingArgs, .. args], workingDirectory);

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
