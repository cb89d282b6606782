using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;
using Morrowfold.Options;

namespace Morrowfold.Desktop;

/// <summary>
/// Where the window was as it closed, stored under <see cref="StoreKeys.WindowPlacement"/>: the monitor, the place
/// of the window's drawing area from that monitor's top left corner, its size, and whether it was full screen. A
/// full-screen window keeps the place and size it had before, so leaving full screen brings them back.
/// </summary>
public class WindowPlacement
{
    /// <summary>How far from its monitor's corner a stored window may be; beyond that the record is nonsense.</summary>
    public const int FarthestOffset = 4 * WindowSize.LargestSide;

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<WindowPlacement>();

    /// <summary>The monitor's index, 0 being the primary. One that no longer exists is not an error: the primary takes its place.</summary>
    public int Monitor { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>The stored record, or null when there is none or it cannot be used (it is then kept under its backup key).</summary>
    public static WindowPlacement? Read(PrefVault prefs, ILog log) =>
        StoredRecords.Read<WindowPlacement>(prefs, log, StoreKeys.WindowPlacement, s_serializer, Check);

    /// <summary>Stores this record in place of the one before; the next save of the store writes it.</summary>
    public void Write(PrefVault prefs) => prefs.SetString(StoreKeys.WindowPlacement, SerializingHelper.Serialize(this, s_serializer));

    // A size no window can have or a place no desktop reaches means the row is not ours to trust. A size merely
    // smaller or larger than today's monitor is fine: the fit takes care of it.
    private static void Check(WindowPlacement placement, RecordCheck check)
    {
        check.Within(nameof(Width), placement.Width, 1, WindowSize.LargestSide);
        check.Within(nameof(Height), placement.Height, 1, WindowSize.LargestSide);
        check.Within(nameof(X), placement.X, -FarthestOffset, FarthestOffset);
        check.Within(nameof(Y), placement.Y, -FarthestOffset, FarthestOffset);
    }
}
