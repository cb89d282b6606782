/*
 * Walks one game through the first plain claim, an absence of 29 hours and the three pop-ups that
 * follow it, noting the canvas rectangle and colour of each claim button on the way. The plain
 * claims and the advert claims are gathered in two lists, and each list must shrink to one
 * distinct look. `Shown` demands exactly one visible pop-up at each step, so the clicks have to
 * follow the order in which the pop-ups appear.
 */
using Morrowfold.Game.Rewards;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Morrowfold.Testing;
using static Morrowfold.Game.Tests.Rewards.ReturningPlayer;

namespace Morrowfold.Game.Tests.SceneSetup;

/// <summary>The reward pop-ups' claims: each kind of claim in one place and one colour, whichever pop-up shows it.</summary>
public class RewardPopUpsTests
{
    private const double Hour = 3600;

    [Fact]
    public void ThePlainClaimAndTheAdvertDoublingEachHaveOnePlaceAndColourInEveryPopUp()
    {
        using var game = new TestGame();
        game.RunSeconds(0.6);
        var plain = new List<(UIRectangle, Color)> { Look(Shown(game), RewardButtons.Today) };
        game.Click(RewardButtons.Today);
        // The hourly reward, the daily one and the welcome-back, in that order.
        game.Away(29 * Hour);
        var hourly = Shown(game);
        plain.Add(Look(hourly, RewardButtons.Tomorrow));
        var advert = new List<(UIRectangle, Color)> { Look(hourly, RewardButtons.HourReward) };
        game.Click(RewardButtons.Tomorrow);
        plain.Add(Look(Shown(game), RewardButtons.Today));
        game.Click(RewardButtons.Today);
        var welcomeBack = Shown(game);
        plain.Add(Look(welcomeBack, "BtnRegular"));
        advert.Add(Look(welcomeBack, RewardButtons.Advert));

        // Rectangle and colour are compared as a pair, so a button that differs in either leaves a
        // second entry.
        Assert.Single(plain.Distinct());
        Assert.Single(advert.Distinct());
        Assert.NotEqual(plain[0].Item1, advert[0].Item1);
    }

    private static GameObject Shown(TestGame game) => Assert.Single(game.ShownPopUps());

    private static (UIRectangle Place, Color Colour) Look(GameObject popUp, string marker)
    {
        var button = ShownButton(popUp, marker)!;
        return (UIRect.CanvasRectOf(button.GameObject), button.GetComponent<Image>()!.Color);
    }
}
