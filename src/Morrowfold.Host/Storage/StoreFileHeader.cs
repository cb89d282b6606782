namespace Morrowfold.Host.Storage;

/// <summary>The first bytes of the store's file, read before SQLite touches it.</summary>
internal static class StoreFileHeader
{
    /// <summary>
    /// The file's length, or −1 when there is no file. Throws <see cref="PrefStoreUnreadableException"/> when a
    /// non-empty file does not start like a SQLite database, and <see cref="PrefStoreUnavailableException"/>
    /// when it cannot be read at all.
    /// </summary>
    public static long Check(string path)
    {
        ReadOnlySpan<byte> expected = "SQLite format 3\0"u8;
        Span<byte> header = stackalloc byte[expected.Length];
        int read;
        long length;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            length = file.Length;
            if (length == 0)
            {
                return 0;
            }

            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return -1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PrefStoreUnavailableException(path, PrefWriteProblem.ReadOnly, $"it cannot be read ({ex.Message.TrimEnd('.')})", ex);
        }

        if (read < header.Length || !header.SequenceEqual(expected))
        {
            throw new PrefStoreUnreadableException(path, "not a SQLite database");
        }

        return length;
    }
}
