/*
 * Runs PrefVault over a real SQLite file in a temporary folder, to show what survives a reopen,
 * how rows are laid out, and what happens when a write fails or the file cannot be read. WithVault
 * opens a store, lends a vault to the test and closes the store, so two calls in a row are a
 * restart; it saves nothing by itself. OpenRaw, ReadRows, Scalar and Execute go around the store
 * to inspect its rows or plant others. Tests of handed-over saves give the store a
 * HeldCheckpoints, whose RunAll lets them choose when the waiting write is done.
 */
using Microsoft.Data.Sqlite;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Storage;

public sealed class SqlitePrefStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();

    /// <summary>
    /// Tests that plant a file before a store has been opened create this folder themselves.
    /// </summary>
    private string DataDir => Path.Combine(_folder.Root, "data");

    private string DbPath => Path.Combine(DataDir, SqlitePrefStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FlushedValuesComeBackWithTheirKindsAfterAReopen()
    {
        WithVault(vault =>
        {
            vault.SetString("USER", "<response />");
            vault.SetInt("boxShown", int.MinValue);
            vault.SetFloat("PSVol", 0.25f);
            vault.SetString("empty", "");
            Assert.True(vault.Save());
        });

        WithVault(vault =>
        {
            Assert.Equal("<response />", vault.GetString("USER"));
            Assert.Equal(int.MinValue, vault.GetInt("boxShown"));
            Assert.Equal(0.25f, vault.GetFloat("PSVol"));
            // An empty text must come back as a present value; if it were stored as NULL or
            // dropped, the default would show up on the next line.
            Assert.True(vault.HasKey("empty"));
            Assert.Equal("", vault.GetString("empty", "default"));
            // Stands last because reading the float as an int moves it away from "PSVol".
            Assert.Equal(-1, vault.GetInt("PSVol", -1));
        });
        // Checks warnings only, since the mismatched read above logs an error.
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void AnUnflushedValueDoesNotSurviveAReopen()
    {
        WithVault(vault =>
        {
            vault.SetInt("saved", 1);
            Assert.True(vault.Save());
            vault.SetInt("saved", 2);
            vault.SetInt("unsaved", 3);
        });

        WithVault(vault =>
        {
            Assert.Equal(1, vault.GetInt("saved"));
            Assert.False(vault.HasKey("unsaved"));
        });
    }

    [Fact]
    public void DeleteKeyAndDeleteAllSurviveAFlush()
    {
        WithVault(vault =>
        {
            vault.SetInt("a", 1);
            vault.SetInt("b", 2);
            Assert.True(vault.Save());
            vault.DeleteKey("a");
            Assert.True(vault.Save());
        });
        WithVault(vault =>
        {
            Assert.False(vault.HasKey("a"));
            Assert.Equal(2, vault.GetInt("b"));
            vault.DeleteAll();
            // Set after the clear and flushed with it, so it must be the only row left.
            vault.SetString("after", "x");
            Assert.True(vault.Save());
        });

        Assert.Equal(["after|string|x"], ReadRows());
    }

    [Fact]
    public void TheFileHoldsThePrefsTableWithTheTypeTextsInWalMode()
    {
        WithVault(vault =>
        {
            vault.SetString("s", "text");
            vault.SetInt("i", 5);
            vault.SetFloat("f", 1.5f);
            Assert.True(vault.Save());
        });

        using var connection = OpenRaw();
        // SQLite keeps the text of the CREATE statement, so this comparison notices a change of
        // spacing as well as one of columns.
        Assert.Equal(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value)",
            Scalar(connection, "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'prefs';"));
        // WAL mode is recorded in the file itself, so a fresh connection reports what the store
        // set.
        Assert.Equal("wal", Scalar(connection, "PRAGMA journal_mode;"));
        // The value column has no declared type, so SQLite converts nothing and typeof shows the
        // kind in which the store bound each value.
        Assert.Equal(["f|float|real", "i|int|integer", "s|string|text"], ReadRows("typeof(value)"));
    }

    /// <summary>
    /// Each case writes a second text over the first. A shorter one could leave the old tail
    /// behind, 2000 characters outgrow the room made for one, and beyond ASCII the UTF-8 length
    /// differs from the count of chars: "ß" is one char and two bytes, U+1D11E two chars and four
    /// bytes.
    /// </summary>
    public static TheoryData<string, string, string> RewrittenTexts => new()
    {
        { "shorter", "<response>a longer record</response>", "<short />" },
        { "past its room", "a", new string('x', 2000) },
        { "beyond ASCII", "plain", "Größe ß € \U0001D11E" },
        { "empty", "text", "" },
        { "from empty", "", "text" },
    };

    [Theory]
    [MemberData(nameof(RewrittenTexts))]
    public void ATextRewrittenInItsRoomIsStoredAsTheLastTextWritten(string _, string first, string last)
    {
        WithVault(vault =>
        {
            vault.SetStringWhenChanged("record", first);
            Assert.True(vault.Save());
            vault.SetStringWhenChanged("record", last);
            Assert.True(vault.Save());
        });

        WithVault(vault => Assert.Equal(last, vault.GetString("record", "missing")));
        // Text must be stored as text, not as a BLOB, and an empty one must not become NULL.
        Assert.Equal(["record|string|text"], ReadRows("typeof(value)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveOfRecordsRewrittenInTheirRoomsMakesNoCopyOfTheirTexts(bool soon)
    {
        const int records = 200;
        string[] texts = [new string('a', 1000), new string('b', 1000)];
        var keys = Enumerable.Range(0, records).Select(i => $"record{i}").ToArray();
        var upkeep = new HeldCheckpoints();
        using var store = new SqlitePrefStore(DataDir, _log, upkeep);
        var vault = new PrefVault(store, _log);
        // What the game's thread spends on a save; a write handed over is done by the upkeep afterwards.
        long Rewrite(string text)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var key in keys)
            {
                vault.SetStringWhenChanged(key, text);
            }

            // With Save the writing itself falls inside the measured span; with SaveSoon only the
            // hand-over does, as the write runs in RunAll after the count is taken.
            Assert.True(soon ? vault.SaveSoon() : vault.Save());
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The order matters: RunAll does the waiting write, then TakeSoonWrite takes in its
            // result, so the next round's SaveSoon is not refused.
            upkeep.RunAll();
            vault.TakeSoonWrite();
            return allocated;
        }

        // Two unmeasured rounds create the keys and exchange their texts once. The third goes back
        // to the first text, so each key differs from what it holds and is written again.
        Rewrite(texts[0]);
        Rewrite(texts[1]);
        // The limit below is a tenth of one copy: 200 * 1000 * 2 / 10 = 40 000 bytes, or about 200
        // bytes per record.
        var allocated = Rewrite(texts[0]);

        // One copy of the texts as strings would be 400 000 bytes.
        Assert.InRange(allocated, 0, records * texts[0].Length * sizeof(char) / 10);
        // A handed-over write that failed would not show in SaveSoon's result, so it is looked for
        // here.
        Assert.Null(vault.SaveProblem);
        WithVault(reopened => Assert.Equal(texts[0], reopened.GetString("record7")));
    }

    [Fact]
    public void ASaveHandedOverIsWrittenOffTheCallersThreadAsItStoodAndTheNextWaitsForIt()
    {
        var upkeep = new HeldCheckpoints();
        // The store is closed inside the test, because the last hand-over is written by the
        // closing.
        using (var store = new SqlitePrefStore(DataDir, _log, upkeep))
        {
            var vault = new PrefVault(store, _log);
            vault.SetStringWhenChanged("record", "handed over");
            vault.SetInt("money", 1);
            Assert.True(vault.SaveSoon());
            var beforeItRan = ReadRows();

            // The key's room is rewritten while the write waits; a second hand-over must wait for the first.
            vault.SetStringWhenChanged("record", "changed since");
            // Refused because the first write is still waiting. The changed record stays in the
            // vault for a later save.
            var secondHandedOver = vault.SaveSoon();
            upkeep.RunAll();
            var written = ReadRows();
            vault.SetInt("money", 2);

            Assert.Empty(beforeItRan);
            Assert.False(secondHandedOver);
            // The file shows the text as it was at the hand-over, although the key was rewritten
            // before the write ran.
            Assert.Equal(["money|int|1", "record|string|handed over"], written);
            // Saves without a TakeSoonWrite after RunAll, so Save itself has to cope with the
            // finished write. It also stores the text whose hand-over was refused.
            Assert.True(vault.Save());
            Assert.Equal(["money|int|2", "record|string|changed since"], ReadRows());

            // One handed over as the store closes is written as it closes.
            vault.SetInt("money", 3);
            Assert.True(vault.SaveSoon());
        }

        // RunAll was not called after the last hand-over, so the 3 can only have been written as
        // the store closed.
        WithVault(vault => Assert.Equal(3, vault.GetInt("money")));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Compared by bits because -0f == 0f is true and NaN == NaN is false. NaN is the hard case:
    /// SQLite turns a NaN real into NULL, so a plain real cannot carry it. The default 42f exposes
    /// a value that went missing.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void FloatsReadBackBitForBit(float value)
    {
        WithVault(vault =>
        {
            vault.SetFloat("f", value);
            Assert.True(vault.Save());
        });

        WithVault(vault => Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(vault.GetFloat("f", 42f))));
    }

    /// <summary>
    /// SQLite parses these literals as doubles, most of which no float matches exactly, so the
    /// store must round and not demand an exact match. 3.4028235e38 lies slightly above
    /// float.MaxValue and still rounds to it.
    /// </summary>
    [Theory]
    [InlineData("0.8", 0.8f)]
    [InlineData("0.1", 0.1f)]
    [InlineData("0.3333333333333333", 1f / 3f)]
    [InlineData("3.4028235e38", float.MaxValue)]
    public void ARealAnotherWriterStoredInAFloatRowReadsAsTheNearestFloat(string valueSql, float nearest)
    {
        // Leaves a file with the prefs table, which the raw insert below needs.
        WithVault(vault => Assert.True(vault.Save()));
        using (var connection = OpenRaw())
        {
            Execute(connection, $"INSERT INTO prefs(key, type, value) VALUES('PSVol', 'float', {valueSql});");
        }

        WithVault(vault => Assert.Equal(BitConverter.SingleToInt32Bits(nearest), BitConverter.SingleToInt32Bits(vault.GetFloat("PSVol", 42f))));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Each row breaks one rule: "double" is not among the stored type names, 4294967296 is 2^32
    /// and too big for an int, 2.5 is not whole, 1e300 is beyond float, and the others hold a value
    /// of the wrong SQLite kind or none.
    /// </summary>
    [Theory]
    [InlineData("double", "1.5")]
    [InlineData("int", "'seven'")]
    [InlineData("int", "4294967296")]
    [InlineData("int", "2.5")]
    [InlineData("float", "1e300")]
    [InlineData("float", "'0.5'")]
    [InlineData("string", "x'00ff'")]
    [InlineData("string", "NULL")]
    public void AnUnreadableRowIsKeptByteForByteUnderItsBackupKeyAndReadsAsMissing(string type, string valueSql)
    {
        WithVault(vault =>
        {
            vault.SetInt("good", 1);
            Assert.True(vault.Save());
        });
        using (var connection = OpenRaw())
        {
            Execute(connection, $"INSERT INTO prefs(key, type, value) VALUES('odd', '{type}', {valueSql});");
        }

        // quote() writes each value as an SQL literal, so a BLOB, a NULL, a text and a number stay
        // distinct in the comparison.
        var before = ReadRows("quote(value)");

        WithVault(vault =>
        {
            Assert.False(vault.HasKey("odd"));
            Assert.Equal(1, vault.GetInt("good"));
            // An ordinary change in the same flush shows that moving the odd row does not disturb
            // it.
            vault.SetInt("good", 2);
            Assert.True(vault.Save());
        });

        var error = Assert.Single(_log.Errors);
        Assert.StartsWith($"PrefVault: the stored value of \"odd\" cannot be used (the store cannot read the row); it is kept under \"odd.corrupt\" and the game goes on without it. It held a row of ", error);
        Assert.DoesNotContain('\n', error);
        var kept = before.Single(row => row.StartsWith("odd|", StringComparison.Ordinal));
        // kept[3..] cuts off "odd", so "odd|int|2.5" is expected as "odd.corrupt|int|2.5": the key
        // changes, the type and value do not.
        Assert.Equal(["good|int|2", "odd.corrupt" + kept[3..]], ReadRows("quote(value)"));

        // A backup that cannot be read either stays where it is at the next start.
        WithVault(vault => Assert.True(vault.Save()));
        Assert.Single(_log.Errors);
        Assert.Equal(["good|int|2", "odd.corrupt" + kept[3..]], ReadRows("quote(value)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWriteThatFailsMidwayLeavesThePreviousGenerationInTheFile(bool handedOver)
    {
        WithVault(vault =>
        {
            vault.SetInt("a", 1);
            vault.SetString("b", "old");
            Assert.True(vault.Save());
        });
        using (var connection = OpenRaw())
        {
            // The fault strikes after the clear and the first upserts of the same transaction.
            Execute(connection, "CREATE TRIGGER fault BEFORE INSERT ON prefs WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'injected fault'); END;");
        }

        var upkeep = new HeldCheckpoints();
        using (var store = new SqlitePrefStore(DataDir, _log, upkeep))
        {
            var vault = new PrefVault(store, _log);
            vault.DeleteAll();
            vault.SetInt("a", 2);
            vault.SetString("new", "x");
            vault.SetString("boom", "y");

            // A write handed over fails off the caller's thread and is taken in at the next frame's start.
            if (handedOver)
            {
                Assert.True(vault.SaveSoon());
                upkeep.RunAll();
                vault.TakeSoonWrite();
                // The trigger's abort is not a full disk, so it is reported as Other.
                Assert.Equal(PrefWriteProblem.Other, vault.SaveProblem);
            }
            else
            {
                Assert.False(vault.Save());
            }

            Assert.Contains("injected fault", Assert.Single(_log.Errors));
            // Read over a second connection while the store is open. The clear and the upserts
            // before the fault must have been rolled back together.
            Assert.Equal(["a|int|1", "b|string|old"], ReadRows());

            using (var connection = OpenRaw())
            {
                // Dropped while the store stays open, so the retry runs on the same store and
                // vault with their unsaved changes.
                Execute(connection, "DROP TRIGGER fault;");
            }

            Assert.True(vault.Save());
        }

        // The retry repeats the clear as well as the sets; otherwise "b" would still be here.
        Assert.Equal(["a|int|2", "boom|string|y", "new|string|x"], ReadRows());
    }

    public static TheoryData<string, byte[]> CorruptFiles()
    {
        // A fixed seed keeps the noise the same from run to run.
        var random = new Random(1234);
        var noise = new byte[8192];
        random.NextBytes(noise);
        // The header is 16 bytes with its closing zero, so the ten bytes of the last case end in
        // the middle of it.
        var header = "SQLite format 3\0"u8.ToArray();
        return new TheoryData<string, byte[]>
        {
            { "random bytes", noise },
            { "a SQLite header over random bytes", [.. header, .. noise] },
            { "a truncated header", header[..10] },
        };
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsRefusedAndLeftByteForByteUnchanged(string _, byte[] content)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(DbPath, content);

        var error = Assert.Throws<PrefStoreUnreadableException>(() => new SqlitePrefStore(DataDir, _log));

        Assert.Equal(DbPath, error.FilePath);
        Assert.Contains(DbPath, error.Message);
        Assert.Equal(content, File.ReadAllBytes(DbPath));
        // The store must leave no journal, WAL file or renamed copy beside the file it refused.
        Assert.Equal([DbPath], Directory.GetFiles(DataDir));
    }

    /// <summary>
    /// The second table has the right column names but no primary key, so a check of names alone
    /// would let it pass.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs(name TEXT, data);", "\"name\", \"data\"")]
    [InlineData("CREATE TABLE prefs(key TEXT, type TEXT NOT NULL, value);", "\"key\", \"type\", \"value\"")]
    public void ATableOfAnotherShapeIsRefusedAndLeftByteForByteUnchanged(string createSql, string columns)
    {
        Directory.CreateDirectory(DataDir);
        using (var connection = OpenRaw())
        {
            // The row needs as many values as the table has columns: three where the statement
            // contains "value", two in the other case.
            Execute(connection, createSql + "INSERT INTO prefs VALUES('a', 'b'" + (createSql.Contains("value", StringComparison.Ordinal) ? ", 'c'" : "") + ");");
        }

        // Read after the raw connection is closed, so the bytes are complete.
        var before = File.ReadAllBytes(DbPath);

        var error = Assert.Throws<PrefStoreUnreadableException>(() => new SqlitePrefStore(DataDir, _log));

        Assert.Equal(
            $"The preference file {DbPath} is not a readable preference database (its table prefs has the columns {columns}, not key (the primary key), type and value); it was left untouched. Move it away to start with fresh preferences.",
            error.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Equal([DbPath], Directory.GetFiles(DataDir));
    }

    /// <summary>
    /// The store is disposed even when an assertion inside the callback throws, which frees the
    /// file for the folder's cleanup.
    /// </summary>
    private void WithVault(Action<PrefVault> use)
    {
        using var store = new SqlitePrefStore(DataDir, _log);
        use(new PrefVault(store, _log));
    }

    /// <summary>
    /// Pooling is off because a pooled connection would hold the file open after Dispose, in the
    /// way of the byte comparisons and the cleanup. SQLite creates a missing file here but not a
    /// missing folder.
    /// </summary>
    private SqliteConnection OpenRaw()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// The argument is pasted in as an SQL expression, so callers can pass typeof(value) or
    /// quote(value). Sorting by key makes the lists comparable whatever the order of writing.
    /// </summary>
    private List<string> ReadRows(string valueColumn = "value")
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key || '|' || type || '|' || {valueColumn} FROM prefs ORDER BY key;";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // Joining with || gives NULL as soon as one part is NULL, so a row with a NULL value
            // arrives as NULL and GetString would throw on it.
            rows.Add(reader.IsDBNull(0) ? "(null)" : reader.GetString(0));
        }

        return rows;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Runs several statements in one call, which the planting of a table together with its row
    /// relies on.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
