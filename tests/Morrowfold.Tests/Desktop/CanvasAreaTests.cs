/*
 * Pins where the 9:16 column lands in a wide and in a tall window.
 */
using Morrowfold.Desktop;
using Morrowfold.Host.UI;
using Raylib_cs;

namespace Morrowfold.Tests.Desktop;

public sealed class CanvasAreaTests
{
    [Fact]
    public void In1600By900TheRoomBesideTheColumnIsTheColumnsSizeRightOfIt()
    {
        var area = CanvasArea.Fit(1600, 900);

        // 900 × 9/16 = 506.25 wide, centred at (1600 − 506.25) / 2 = 546.875; its right edge is
        // 1053.125.
        Assert.Equal(new Rectangle(546.875f, 0, 506.25f, 900), area.Window);
        Assert.Equal(new Rectangle(1053.125f, 0, 506.25f, 900), area.ToWindow(Canvas.BesideRect));
    }

    [Fact]
    public void APortraitWindowShowsTheColumnAsBefore()
    {
        var area = CanvasArea.Fit(540, 1200);

        // 540 × 16/9 = 960 high, which leaves 240 rows, half of them above.
        Assert.Equal(new Rectangle(0, 120, 540, 960), area.Window);
    }
}
