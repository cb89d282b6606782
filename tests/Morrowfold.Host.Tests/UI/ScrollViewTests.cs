/*
 * Checks scrolling by drag, by wheel and by setting the offset, and how a list shares touches with
 * its row buttons and the game. The constructor builds the list and its rows, and each test then
 * reads ScrollOffset, the clicks or the input left for the game. The offset is how far the content
 * has moved up, kept between 0 and the content height less the viewport height. A canvas y
 * therefore meets the content at y - 200 + offset, which gives the expected rows.
 */
using System.Numerics;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

/// <summary>A list whose viewport spans y 200 to 800 of the canvas, with 15 rows 100 high: 900 units to scroll.</summary>
public sealed class ScrollViewTests : IDisposable
{
    private const int Rows = 15;

    private readonly UiStage _stage = new();
    private readonly List<string> _clicks = [];
    private readonly ScrollView _list;
    private readonly List<Button> _rows = [];

    public ScrollViewTests()
    {
        _list = _stage.List(_stage.Canvas(), 100, 200, 800, 600, contentHeight: Rows * 100);
        var content = _list.Content!.GameObject;
        for (var i = 0; i < Rows; i++)
        {
            _rows.Add(_stage.Button(content, $"Row{i}", 0, i * 100, 800, 100, _clicks));
        }
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The second row moves the finger 1600 units but stops at the limit of 900; the third pulls
    /// down at the top, where nothing is left to scroll.
    /// </summary>
    [Theory]
    [InlineData(700f, 400f, 300f)]
    [InlineData(700f, -900f, 900f)]
    [InlineData(400f, 700f, 0f)]
    public void DraggingMovesTheContentWithTheFingerWithinItsBounds(float fromY, float toY, float expected)
    {
        _stage.Drag(new Vector2(500, fromY), new Vector2(500, toY));

        Assert.Equal(expected, _list.ScrollOffset);
        Assert.Equal(new UIRectangle(100, 200 - expected, 800, Rows * 100), _list.Content!.GameObject.GetComponent<UIRect>()!.GetCanvasRect());
        Assert.Empty(_stage.GameTouches);
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsAndDoesNotClick()
    {
        _stage.Press(500, 450);
        // 450 - 200 = 250 down the content, which is in Row2.
        Assert.True(_rows[2].IsPressed);
        _stage.MoveTo(500, 400);
        _stage.MoveTo(500, 300);

        Assert.False(_rows[2].IsPressed);
        _stage.Lift(500, 300);

        Assert.Empty(_clicks);
        // The whole way from the press point counts, 450 - 300, including the part moved before
        // the drag took over from the button.
        Assert.Equal(150f, _list.ScrollOffset);
    }

    [Fact]
    public void AFingerThatWobblesLessThanTheThresholdStillClicks()
    {
        _stage.Press(500, 450);
        // Moves 5 units across and 10 down the y values, too little to become a drag, so the press
        // stays with the button.
        _stage.MoveTo(505, 440);
        _stage.Lift(505, 440);

        Assert.Equal(["Row2"], _clicks);
        Assert.Equal(0f, _list.ScrollOffset);
    }

    [Fact]
    public void ARowOutsideTheViewportIsNotHitUntilItIsScrolledIn()
    {
        // Row7 is laid out here, at y 900 to 1000, but the viewport ends at 800, so the tap goes
        // to the game.
        _stage.Tap(500, 950);
        Assert.Empty(_clicks);
        Assert.Equal(2, _stage.GameTouches.Count);

        _list.ScrollOffset = 300f;
        // 650 - 200 + 300 = 750 meets Row7, and the tap after it meets Row3 at 350.
        _stage.Tap(500, 650);
        _stage.Tap(500, 250);

        Assert.Equal(["Row7", "Row3"], _clicks);
    }

    /// <summary>
    /// One notch is 120 units and a negative one scrolls down. Twenty would give 2400 and stop at
    /// 900.
    /// </summary>
    [Theory]
    [InlineData(-1f, 120f)]
    [InlineData(-20f, 900f)]
    [InlineData(1f, 0f)]
    public void TheWheelOverTheListScrollsItWithinItsBounds(float notches, float expected)
    {
        _stage.Wheel(500, 500, notches);

        Assert.Equal(expected, _list.ScrollOffset);
        // The list keeps the wheel even in the case where it is already at the top and cannot
        // move.
        Assert.Equal(0f, _stage.GameWheel);
    }

    [Fact]
    public void TheWheelAwayFromTheUiIsTheGames()
    {
        _stage.Wheel(500, 1500, -2f);

        Assert.Equal(0f, _list.ScrollOffset);
        Assert.Equal(-2f, _stage.GameWheel);
    }

    [Fact]
    public void ContentThatFitsTheViewportDoesNotScroll()
    {
        // The content is now 200 shorter than the viewport; the limit must be 0 and not -200.
        _list.Content!.GameObject.GetComponent<UIRect>()!.Size = new Vector2(800, 400);

        _stage.Drag(new Vector2(500, 700), new Vector2(500, 300));
        _list.ScrollOffset = 50f;

        Assert.Equal(0f, _list.MaxScrollOffset);
        Assert.Equal(0f, _list.ScrollOffset);
    }

    [Fact]
    public void TheOffsetStaysWithinBoundsWhenTheContentShrinks()
    {
        _list.ScrollOffset = 900f;

        _list.Content!.GameObject.GetComponent<UIRect>()!.Size = new Vector2(800, 1000);

        // The limit has become 1000 - 600 = 400, and the old offset is brought within it without a
        // frame being run.
        Assert.Equal(400f, _list.ScrollOffset);
    }

    [Fact]
    public void ScrollingToTheTopOrPuttingInOtherContentShowsTheTop()
    {
        _list.ScrollOffset = 500f;
        _list.ScrollToTop();
        Assert.Equal(0f, _list.ScrollOffset);

        _list.ScrollOffset = 500f;
        var other = _stage.Place(_list.GameObject, "OtherTab", 0, 0, 800, 2000);
        // Assigning other content resets the offset, although 500 would have been within the new
        // limit of 2000 - 600 = 1400.
        _list.Content = other.Transform;

        Assert.Equal(0f, _list.ScrollOffset);
        Assert.Equal(1400f, _list.MaxScrollOffset);
    }

    [Fact]
    public void AHiddenListIsNotHit()
    {
        _list.GameObject.SetActive(false);

        _stage.Drag(new Vector2(500, 700), new Vector2(500, 400));

        Assert.Equal(0f, _list.ScrollOffset);
        // The drag consists of six touches, and the game gets them all when the list is hidden.
        Assert.Equal(6, _stage.GameTouches.Count);
    }
}
