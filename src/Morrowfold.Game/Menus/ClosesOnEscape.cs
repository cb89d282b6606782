using Morrowfold.Host;

namespace Morrowfold.Game.Menus;

/// <summary>
/// Marks a panel or pop-up that the Escape key closes while it is shown; <see cref="Close"/> is what closing it
/// means for that panel (a reward pop-up takes its plain claim, so nothing is lost).
/// </summary>
public sealed class ClosesOnEscape : Component
{
    /// <summary>Closes the panel this sits on.</summary>
    public Action? Close;
}
