using Morrowfold.Game.Rewards;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Support;

/// <summary>A new player's first start hands out the welcome gift in a pop-up that takes the touches until it is claimed.</summary>
internal static class WelcomeGift
{
    /// <summary>Plays until the first reward check has shown the welcome gift, then claims it.</summary>
    public static void TakeWelcomeGift(this TestGame game)
    {
        game.RunSeconds(0.6);
        game.Click(RewardButtons.Today);
    }
}
