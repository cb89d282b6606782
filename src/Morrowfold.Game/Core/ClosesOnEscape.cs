using Morrowfold.Host;

namespace Morrowfold.Game.Core;

/// <summary>
/// Marks a panel or pop-up that the Escape key closes while it is shown; <see cref="Close"/> is what closing it
/// means for that panel (a reward pop-up takes its plain claim, so nothing is lost). A shown panel so marked is
/// what "a pop-up is open" means, unless it leaves the stage to the player (<see cref="HoldsTouches"/> false).
/// </summary>
public sealed class ClosesOnEscape : Component
{
    /// <summary>Closes the panel this sits on.</summary>
    public Action? Close;

    /// <summary>False for a panel under which the stage still takes the wheel and the touches (the advert).</summary>
    public bool HoldsTouches = true;
}
