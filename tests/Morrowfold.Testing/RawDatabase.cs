using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Morrowfold.Testing;

/// <summary>A database file looked at and changed with plain SQL, past the store, as another program would.</summary>
public static class RawDatabase
{
    /// <summary>Opens <paramref name="path"/> unpooled, so the file can be moved or deleted once the connection is closed.</summary>
    public static SqliteConnection Open(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Runs <paramref name="sql"/> on the file at <paramref name="path"/>.</summary>
    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The first value <paramref name="sql"/> gives on the file at <paramref name="path"/>, opened read-only.</summary>
    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Every row of the prefs table by key, as "key type storage-class quoted-value", e.g. "level int integer 7".</summary>
    public static List<string> PrefRows(string path)
    {
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, typeof(value), quote(value) FROM prefs ORDER BY key;";
        using var reader = select.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(string.Join(' ', Enumerable.Range(0, 4).Select(column => Convert.ToString(reader.GetValue(column), CultureInfo.InvariantCulture))));
        }

        return rows;
    }
}
