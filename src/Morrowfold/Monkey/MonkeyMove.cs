namespace Morrowfold.Monkey;

/// <summary>What the monkey does next.</summary>
public enum MonkeyMove
{
    /// <summary>Taps a random point of the screen: the playfield, or whatever is drawn there.</summary>
    Tap,

    /// <summary>Taps a random shown, interactable button of any panel or pop-up where it is drawn.</summary>
    Click,

    Drag,

    Wheel,

    Escape,

    Space,

    /// <summary>Leaves the game for a moment: paused, then resumed.</summary>
    Pause,

    /// <summary>Leaves the game while the wall clock jumps hours or days ahead, then comes back.</summary>
    Away,

    /// <summary>Turns the wall clock back by some hours.</summary>
    ClockBack,
}
