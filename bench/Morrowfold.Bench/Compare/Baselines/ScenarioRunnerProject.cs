using System.Security.Cryptography;
using System.Text;

namespace Morrowfold.Bench.Compare.Baselines;

/// <summary>
/// The scenario runner of an older commit: today's scenario driver and the bench files it stands on, compiled
/// against that commit's game in a project of its own beside the commit's bench, with the commit's adapter (the
/// calls its game named otherwise) when there is one.
/// </summary>
public static class ScenarioRunnerProject
{
    public const string Name = "Morrowfold.Bench.Compare";

    /// <summary>Today's bench files the driver is made of, files or folders of them, relative to the bench.</summary>
    public static readonly string[] DriverSources = ["FullStage.cs", "DropPoints.cs", "PhysicsStepTimer.cs", "Platform", Path.Combine("Compare", "Scenarios")];

    // The runner's entry: the scenario process, with no scenario beyond those every build plays.
    private const string Entry = "return Morrowfold.Bench.Compare.Scenarios.ScenarioProcess.Run(args);\n";

    // Measured as the bench itself is: one thread, the workstation collector.
    private const string Project = """
        <Project Sdk="Microsoft.NET.Sdk">
          <PropertyGroup>
            <OutputType>Exe</OutputType>
            <RootNamespace>Morrowfold.Bench</RootNamespace>
            <ServerGarbageCollection>false</ServerGarbageCollection>
            <ConcurrentGarbageCollection>false</ConcurrentGarbageCollection>
          </PropertyGroup>
          <ItemGroup>
            <ProjectReference Include="../../src/Morrowfold.Host/Morrowfold.Host.csproj" />
            <ProjectReference Include="../../src/Morrowfold.Game/Morrowfold.Game.csproj" />
          </ItemGroup>
        </Project>

        """;

    /// <summary>Every file of the runner for <paramref name="commit"/>, by its path inside the project folder.</summary>
    public static IReadOnlyList<(string Path, string Text)> Files(string benchFolder, string commit)
    {
        var files = new List<(string, string)>();
        foreach (var source in DriverSources)
        {
            var full = Path.Combine(benchFolder, source);
            string[] paths = Directory.Exists(full) ? [.. Directory.GetFiles(full, "*.cs").Order(StringComparer.Ordinal)] : [full];
            files.AddRange(paths.Select(p => (Path.GetRelativePath(benchFolder, p), File.ReadAllText(p))));
        }

        var adapter = AdapterOf(benchFolder, commit);
        if (File.Exists(adapter))
        {
            files.Add((Path.GetFileName(adapter), File.ReadAllText(adapter)));
        }

        files.Add(("Program.cs", Entry));
        files.Add((Name + ".csproj", Project));
        return files;
    }

    /// <summary>The adapter of <paramref name="commit"/>: today's bench, Compare/Adapters/COMMIT.cs.</summary>
    public static string AdapterOf(string benchFolder, string commit) => Path.Combine(benchFolder, "Compare", "Adapters", commit + ".cs");

    /// <summary>A digest of the files, so a runner built from other sources is not taken for this one.</summary>
    public static string Digest(IReadOnlyList<(string Path, string Text)> files)
    {
        var text = new StringBuilder();
        foreach (var (path, content) in files)
        {
            text.Append(path.Replace('\\', '/')).Append('\0').Append(content).Append('\0');
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Writes the files into <paramref name="olderTree"/>'s bench folder and returns the project file's path.</summary>
    public static string WriteInto(string olderTree, IReadOnlyList<(string Path, string Text)> files)
    {
        var folder = Path.Combine(olderTree, "bench", Name);
        foreach (var (path, content) in files)
        {
            var target = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, content);
        }

        return Path.Combine(folder, Name + ".csproj");
    }
}
