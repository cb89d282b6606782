/*
 * Checks how the window's record passes through the preference vault and what size WindowPlacer
 * opens the window at. A MemoryPrefStore plays the disk: a vault writes to it on Save, and a new
 * PrefVault over the same store plays the restarted program. Records that cannot be read must move
 * to a backup key with one logged error, and the default size is used instead. WindowPlacer also
 * takes the size asked for on the command line, which goes before the stored one.
 */
using Morrowfold.Desktop;
using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Morrowfold.Testing;

namespace Morrowfold.Tests.Desktop;

/// <summary>The window's remembered place survives a restart; a row that cannot be one is kept aside and the window opens at its default.</summary>
public class WindowPlacementTests
{
    private const string Key = StoreKeys.WindowPlacement;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the store and the log start empty
    /// every time, while the vaults within one test share them.
    /// </summary>
    private readonly MemoryPrefStore _store = new();
    private readonly ListLog _log = new();

    [Fact]
    public void APlacementReadsBackAfterARestart()
    {
        var written = new WindowPlacement { Monitor = 1, X = -300, Y = 40, Width = 700, Height = 1200, Fullscreen = true };
        var vault = new PrefVault(_store, _log);
        written.Write(vault);
        // Without this the next vault would find nothing, as it reads from the store and not from
        // the first vault.
        vault.Save();

        var read = WindowPlacement.Read(new PrefVault(_store, _log), _log);

        Assert.NotNull(read);
        Assert.Equal((1, -300, 40, 700, 1200, true), (read.Monitor, read.X, read.Y, read.Width, read.Height, read.Fullscreen));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void AMonitorThatIsGoneIsNoReasonToRefuseTheRecord()
    {
        // Reading checks only that the numbers are in range; whether monitor 7 exists is settled
        // later, when the window is fitted to the monitors.
        var vault = Seeded(Text(new WindowPlacement { Monitor = 7, X = 10, Y = 20, Width = 800, Height = 900 }));

        Assert.Equal(7, WindowPlacement.Read(vault, _log)?.Monitor);
        Assert.Empty(_log.Errors);
    }

    public static TheoryData<string, string, string?> BadRecords()
    {
        // Each numeric row spoils one element of a record that is otherwise good. Replace returns
        // the text unchanged when it finds no match, so if the written form changes, these rows
        // turn into good records and the test fails.
        var good = Text(new WindowPlacement { X = 100, Y = 50, Width = 540, Height = 960 });
        return new()
        {
            { "not XML", "<response><Width>", null },
            { "another record", "<?xml version=\"1.0\"?><profile />", null },
            { "a width that is not a number", good.Replace("<Width>540</Width>", "<Width>NaN</Width>", StringComparison.Ordinal), null },
            { "no width", good.Replace("<Width>540</Width>", "<Width>0</Width>", StringComparison.Ordinal), "Width is 0, not a number from 1 to 16384" },
            { "a negative height", good.Replace("<Height>960</Height>", "<Height>-960</Height>", StringComparison.Ordinal), "Height is -960, not a number from 1 to 16384" },
            { "a huge width", good.Replace("<Width>540</Width>", "<Width>100000</Width>", StringComparison.Ordinal), "Width is 100000, not a number from 1 to 16384" },
            { "a place no desktop reaches", good.Replace("<Y>50</Y>", "<Y>-2147483648</Y>", StringComparison.Ordinal), "Y is -2147483648, not a number from -65536 to 65536" },
        };
    }

    /// <summary>
    /// A null reason marks rows where the text in the brackets is not checked; the other rows name
    /// the field, its value and the range allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ABadRecordIsKeptUnderItsBackupKeyAndTheWindowOpensAtItsDefault(string _, string text, string? reason)
    {
        var vault = Seeded(text);

        var placer = new WindowPlacer(vault, _log, asked: null);
        // The move to the backup key reaches the store only with a save, and the checks below look
        // at what the store holds.
        vault.Save();

        Assert.Equal(WindowSize.Default, placer.OpeningSize);
        // The backup must be the exact text found, so that nothing of the broken record is lost.
        Assert.Equal(PrefValue.FromString(text), _store.Durable[Key + PrefVault.BackupSuffix]);
        Assert.False(_store.Durable.ContainsKey(Key));
        // A single error, although the record is both refused and moved.
        var error = Assert.Single(_log.Errors);
        Assert.Contains($"it is kept under \"{Key}.corrupt\"", error);
        if (reason != null)
        {
            Assert.Contains($"({reason})", error);
        }
    }

    [Fact]
    public void ANumberUnderTheKeyIsKeptAsideToo()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetInt(Key, 540);
        vault.Save();
        // The new vault meets the number as a restart would; the value has the wrong type for a
        // record, so it is refused before any XML is read.
        vault = new PrefVault(_store, _log);

        Assert.Equal(WindowSize.Default, new WindowPlacer(vault, _log, asked: null).OpeningSize);
        vault.Save();
        // It keeps its type in the backup: an int, not the text 540.
        Assert.Equal(PrefValue.FromInt(540), _store.Durable[Key + PrefVault.BackupSuffix]);
    }

    /// <summary>
    /// A stored 200 × 300 is raised to the smallest size, 360 × 640, so the opening size is
    /// corrected before any monitor is looked at.
    /// </summary>
    [Theory]
    // The remembered size (0 for none), the size the command line asked for (0 for none), the size the window opens at.
    [InlineData(0, 0, 0, 0, 540, 960)]
    [InlineData(700, 1200, 0, 0, 700, 1200)]
    [InlineData(700, 1200, 1600, 900, 1600, 900)]
    [InlineData(0, 0, 1600, 900, 1600, 900)]
    [InlineData(200, 300, 0, 0, 360, 640)]
    public void TheSizeAskedForWinsOverTheRememberedOne(int storedWidth, int storedHeight, int askedWidth, int askedHeight, int width, int height)
    {
        // A width of 0 here means that nothing is stored; it is not written as a record, which
        // would be refused as out of range.
        var vault = storedWidth == 0 ? new PrefVault(_store, _log) : Seeded(Text(new WindowPlacement { Width = storedWidth, Height = storedHeight }));
        WindowSize? asked = askedWidth == 0 ? null : new WindowSize(askedWidth, askedHeight);

        Assert.Equal(new WindowSize(width, height), new WindowPlacer(vault, _log, asked).OpeningSize);
    }

    /// <summary>
    /// Gives the record's stored text by way of a vault and store of its own, so the test's store
    /// and log stay untouched.
    /// </summary>
    private static string Text(WindowPlacement placement)
    {
        var vault = new PrefVault(new MemoryPrefStore(), new ListLog());
        placement.Write(vault);
        return vault.GetString(Key);
    }

    // A store holding text under the key, as a restart finds it.
    private PrefVault Seeded(string text)
    {
        var seed = new PrefVault(_store, _log);
        seed.SetString(Key, text);
        seed.Save();
        // A second vault is returned, because the one that wrote the text already knows it and
        // would not show what loading does.
        return new PrefVault(_store, _log);
    }
}
