/*
 * Checks DataFolders.Default with the system, the environment lookup and the base folders all
 * passed in, so the rows for Linux, Windows and macOS do not depend on the machine that runs them.
 */
using Morrowfold.Options;

namespace Morrowfold.Tests.Options;

/// <summary>The default data folder is where each system keeps an application's own data.</summary>
public class DataFoldersTests
{
    private const string Home = "/home/ada";
    private const string LocalAppData = "/appdata/local";

    [Theory]
    [InlineData(DataFolders.SystemKind.Linux, "/data", "/data/morrowfold")]
    [InlineData(DataFolders.SystemKind.Linux, null, "/home/ada/.local/share/morrowfold")]
    [InlineData(DataFolders.SystemKind.Linux, "", "/home/ada/.local/share/morrowfold")]
    // The base directory rules count only an absolute XDG_DATA_HOME.
    [InlineData(DataFolders.SystemKind.Linux, "relative/data", "/home/ada/.local/share/morrowfold")]
    [InlineData(DataFolders.SystemKind.Windows, "/data", "/appdata/local/Morrowfold")]
    [InlineData(DataFolders.SystemKind.MacOs, "/data", "/home/ada/Library/Application Support/Morrowfold")]
    public void EachSystemKeepsTheGameWhereItKeepsApplicationData(DataFolders.SystemKind system, string? xdgDataHome, string expected)
    {
        // Any other variable reads as unset, so a row can only be swayed by the XDG_DATA_HOME it
        // gives.
        var folder = DataFolders.Default(system, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, Home, LocalAppData);

        // The rows are written with '/', and the expected path is turned to the running system's
        // separator before it is compared.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder);
    }
}
