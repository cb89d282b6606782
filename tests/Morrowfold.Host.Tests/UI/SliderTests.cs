/*
 * Drives a slider by simulated touches and by code, and checks its value, what its listeners hear
 * and which touches get past it to the game. xUnit builds a new instance for each case, so every
 * case starts with its own stage and an empty _changes. NewSlider hooks _changes up as the first
 * listener, and the expected values follow from (x - 50) / 200 of the range.
 */
using System.Numerics;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiStage _stage = new();
    private readonly List<float> _changes = [];

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(150f, 0.5f)]
    [InlineData(400f, 1f)]
    [InlineData(-80f, 0f)]
    public void DraggingAlongTheWidthSetsTheValueUnderTheFinger(float toX, float expected)
    {
        var slider = NewSlider(min: 0f, max: 1f);

        // The press gives 0.25 and the moves go on from there: 150 gives (150 - 50) / 200 = 0.5,
        // while 400 and -80 lie beyond the ends and clamp to 1 and 0. The slider keeps the finger
        // after it leaves the rect.
        _stage.Drag(new Vector2(100, 120), new Vector2(toX, 120));

        Assert.Equal(expected, slider.Value, 5);
        Assert.Equal(expected, _changes[^1], 5);
        Assert.Empty(_stage.GameTouches);
    }

    [Fact]
    public void APressJumpsToTheValueUnderTheFinger()
    {
        var slider = NewSlider(min: 10f, max: 20f);

        // (200 - 50) / 200 is 0.75 of the width, so the value is 10 + 0.75 * 10 = 17.5 before any
        // move.
        _stage.Press(200, 120);

        Assert.Equal(17.5f, slider.Value, 4);
    }

    [Fact]
    public void WholeNumbersRoundTheDraggedValue()
    {
        var slider = NewSlider(min: 0f, max: 10f);
        slider.WholeNumbers = true;

        // Unrounded, 74, 78 and 86 give 1.2, 1.4 and 1.8. The move to 78 still rounds to 1, so
        // listeners hear nothing of it.
        _stage.Press(74, 120);
        Assert.Equal(1f, slider.Value);
        _stage.MoveTo(78, 120);
        Assert.Equal(1f, slider.Value);
        _stage.MoveTo(86, 120);

        Assert.Equal(2f, slider.Value);
        Assert.Equal([1f, 2f], _changes);
    }

    [Fact]
    public void ListenersHearOnlyRealChangesInTheOrderAdded()
    {
        var slider = NewSlider(min: 0f, max: 1f);
        var order = new List<string>();
        slider.AddListener(_ => order.Add("second"));
        slider.AddListener(_ => order.Add("third"));

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // 7 clamps to 1; 3 then clamps to 1 as well and is no change, and NaN leaves the listeners
        // silent.
        slider.Value = 7f;
        slider.Value = 3f;
        slider.Value = float.NaN;

        Assert.Equal([0.5f, 1f], _changes);
        Assert.Equal(["second", "third", "second", "third"], order);
    }

    [Fact]
    public void ChangingTheRangeRefitsTheValueAndTellsTheListeners()
    {
        var slider = NewSlider(min: 0f, max: 10f);
        slider.Value = 8f;

        slider.MaxValue = 5f;
        // The minimum now lies above the maximum of 5, and the minimum wins, so the value goes
        // from 5 to 6.
        slider.MinValue = 6f;

        Assert.Equal(6f, slider.Value);
        Assert.Equal([8f, 5f, 6f], _changes);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillHear()
    {
        var slider = NewSlider(min: 0f, max: 1f);
        slider.AddListener(_ => throw new InvalidOperationException("volume store gone"));
        // Added after the throwing listener, so -0.25 in _changes shows that the exception did not
        // stop the round.
        slider.AddListener(v => _changes.Add(-v));
        _stage.Host.ExpectError("volume store gone");

        slider.Value = 0.25f;

        Assert.Equal([0.25f, -0.25f], _changes);
        Assert.Contains("volume store gone", Assert.Single(_stage.Host.Log.Errors));
    }

    [Fact]
    public void ANonInteractableSliderIgnoresTheFingerButNotTheCodeAndKeepsTheTouchFromTheGame()
    {
        var slider = NewSlider(min: 0f, max: 1f);
        slider.Interactable = false;

        _stage.Drag(new Vector2(100, 120), new Vector2(250, 120));
        slider.Value = 0.3f;

        Assert.Equal([0.3f], _changes);
        Assert.Empty(_stage.GameTouches);
    }

    [Fact]
    public void AHiddenSliderCanStillBeSetByCode()
    {
        var slider = NewSlider(min: 0f, max: 1f);
        slider.GameObject.SetActive(false);

        slider.Value = 0.8f;

        Assert.Equal(0.8f, slider.Value);
        Assert.Equal([0.8f], _changes);
    }

    /// <summary>A slider 200 wide from x = 50, y 100 to 140.</summary>
    private Slider NewSlider(float min, float max)
    {
        var slider = _stage.Place(_stage.Canvas(), "Volume", 50, 100, 200, 40).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        // Added once the range is set, so a refit during the setup is not recorded as a change.
        slider.AddListener(_changes.Add);
        return slider;
    }
}
