using Morrowfold.Game.Menus;

namespace Morrowfold.Desktop;

/// <summary>How many frames a second the window draws: as many as the display refreshes, or fewer when the settings cap it.</summary>
public static class DrawRate
{
    /// <summary>The rate for a display that does not say its refresh.</summary>
    public const int UnknownRefresh = 60;

    /// <summary>The rate for the stored <paramref name="cap"/> on a display refreshing <paramref name="refreshRate"/> times a second (0 when unknown).</summary>
    public static int Of(int cap, int refreshRate)
    {
        var display = refreshRate > 0 ? refreshRate : UnknownRefresh;
        return cap != DrawRateSetting.DisplayRate && DrawRateSetting.Caps.Contains(cap) ? Math.Min(cap, display) : display;
    }
}
