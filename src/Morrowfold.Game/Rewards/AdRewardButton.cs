using Morrowfold.Host;

namespace Morrowfold.Game.Rewards;

/// <summary>A button that pays its reward only after a rewarded advert was watched to the end.</summary>
public sealed class AdRewardButton : Component
{
}
