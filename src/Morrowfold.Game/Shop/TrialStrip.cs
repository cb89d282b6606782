using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

/// <summary>Where an entry shows a trial of one of its buttons: a strip with a progress bar and a line of text.</summary>
/// <param name="Root">The strip, hidden while the entry has no trial to show.</param>
/// <param name="Bar">The bar's fill, stretched from the left to the share done.</param>
/// <param name="Label">The progress, the result or why there is none.</param>
public sealed record TrialStrip(GameObject Root, UIRect Bar, Text Label);
