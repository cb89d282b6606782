using System.Buffers.Binary;
using System.Globalization;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// Looks at the store's write-ahead log before SQLite opens it. SQLite stops reading the log at the first
/// frame that does not verify and silently drops everything after it, so saves made after a damaged frame
/// would be lost without a word. This finds such saves, keeps copies of both files and says so.
/// </summary>
internal static class WalJournal
{
    private const int HeaderBytes = 32;
    private const int FrameHeaderBytes = 24;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;

    /// <summary>
    /// The bytes of the log beside <paramref name="databasePath"/> as they are before SQLite opens it (which may
    /// write a new header over a damaged one), or null when there is none or it cannot be read (logged).
    /// </summary>
    public static byte[]? ReadBeforeOpening(string databasePath, ILog log)
    {
        var walPath = databasePath + "-wal";
        try
        {
            return File.Exists(walPath) ? File.ReadAllBytes(walPath) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"PrefVault: the journal {walPath} could not be checked: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Logs a warning and keeps copies of the database and of <paramref name="wal"/>, its log as found, (as
    /// <c>….damaged-TIME</c>) when the log holds saves that SQLite will not read; returns whether it did. Never throws.
    /// </summary>
    public static bool ReportDamage(string databasePath, byte[]? wal, ILog log)
    {
        var lost = wal == null ? 0 : CountUnreadableCommits(wal);
        if (lost == 0)
        {
            return false;
        }

        log.Warning($"PrefVault: the journal {databasePath}-wal is damaged: {DescribeLoss(lost)} after the damage cannot be read and will be missing. {KeepCopies(databasePath, wal)}");
        return true;
    }

    /// <summary>
    /// Keeps a copy of the database and the bytes <paramref name="wal"/> of its log as found (when it had one) as
    /// <c>….damaged-TIME</c> beside them, and returns the sentence that says so. Never throws.
    /// </summary>
    public static string KeepCopies(string databasePath, byte[]? wal)
    {
        var walPath = databasePath + "-wal";
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(databasePath, $"{databasePath}.damaged-{stamp}", overwrite: false);
            if (wal == null)
            {
                return $"A copy of the store is kept as {databasePath}.damaged-{stamp}.";
            }

            using (var copy = new FileStream($"{walPath}.damaged-{stamp}", FileMode.CreateNew, FileAccess.Write))
            {
                copy.Write(wal);
            }

            return $"Copies of both files are kept as {databasePath}.damaged-{stamp} and {walPath}.damaged-{stamp}.";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"No copies could be kept ({ex.Message.TrimEnd('.')}).";
        }
    }

    /// <summary>
    /// How many committed saves of the log's current generation lie beyond the point where SQLite stops
    /// reading it; −1 when the log's own header is damaged while frames follow it. A log cut short inside a
    /// save that never finished loses nothing that was saved, and counts 0.
    /// </summary>
    public static int CountUnreadableCommits(ReadOnlySpan<byte> wal)
    {
        if (wal.Length < HeaderBytes)
        {
            return 0;
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(wal);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal[8..]);
        var frameBytes = FrameHeaderBytes + pageSize;
        var hasFrames = pageSize is >= 512 and <= 65536 && wal.Length >= HeaderBytes + frameBytes;
        if (magic is not (MagicLittleEndian or MagicBigEndian))
        {
            return hasFrames ? -1 : 0;
        }

        var bigEndian = magic == MagicBigEndian;
        var (s0, s1) = Checksum(wal[..24], bigEndian, 0, 0);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(wal[24..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(wal[28..]))
        {
            return hasFrames ? -1 : 0;
        }

        return hasFrames ? CountLostCommits(wal, bigEndian, frameBytes, (s0, s1)) : 0;
    }

    private static int CountLostCommits(ReadOnlySpan<byte> wal, bool bigEndian, int frameBytes, (uint, uint) headerSum)
    {
        var salt = wal.Slice(16, 8);
        var previous = headerSum;
        var broken = false;
        var lost = 0;
        for (var at = HeaderBytes; at + frameBytes <= wal.Length; at += frameBytes)
        {
            var frame = wal.Slice(at, frameBytes);
            if (!frame.Slice(8, 8).SequenceEqual(salt))
            {
                // Frames of an older generation: SQLite never reads them.
                break;
            }

            var stored = (BinaryPrimitives.ReadUInt32BigEndian(frame[16..]), BinaryPrimitives.ReadUInt32BigEndian(frame[20..]));
            var intact = FrameChecksum(frame, bigEndian, previous) == stored;
            var commit = BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0;
            if (!intact)
            {
                broken = true;
            }
            else if (broken && commit)
            {
                lost++;
            }

            // Each frame's sum continues from the one stored before it, so frames after a damaged one still verify.
            previous = stored;
        }

        return lost;
    }

    private static (uint, uint) FrameChecksum(ReadOnlySpan<byte> frame, bool bigEndian, (uint S0, uint S1) previous)
    {
        var (s0, s1) = Checksum(frame[..8], bigEndian, previous.S0, previous.S1);
        return Checksum(frame[FrameHeaderBytes..], bigEndian, s0, s1);
    }

    // SQLite's log checksum: pairs of 32-bit words in the byte order the magic names, summed in turn.
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian, uint s0, uint s1)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }

        return (s0, s1);
    }

    private static string DescribeLoss(int lost) => lost < 0
        ? "its header does not verify, so every save it holds"
        : string.Create(CultureInfo.InvariantCulture, $"{lost} save{(lost == 1 ? "" : "s")} made");
}
