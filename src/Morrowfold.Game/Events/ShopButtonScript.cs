using Morrowfold.Host;

namespace Morrowfold.Game.Events;

/// <summary>An event-tab button: it buys the next rank of the event record it was given.</summary>
public sealed class ShopButtonScript : Component
{
    /// <summary>The record this button buys; −1 until the event upgrades assign it.</summary>
    public int UpgradeID = -1;

    /// <summary>The button's click.</summary>
    public void OnClick() => UpgradeManager.Instance?.UpgradeElement(UpgradeID);
}
