using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

/// <summary>The small trial button on a buy button: the entry it tries, and the strip of the entry it stands in.</summary>
/// <param name="Button">The tag itself.</param>
/// <param name="EntryId">The upgrade the buy button under it buys.</param>
/// <param name="BuyButton">That buy button, so T over it tries it too.</param>
/// <param name="Strip">Where its trial shows.</param>
public sealed record TrialTag(Button Button, int EntryId, Button BuyButton, TrialStrip Strip);
