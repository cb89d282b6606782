using Morrowfold.Game.Core;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>A player who has taken the welcome gift, leaves for a while and comes back, and what the pop-ups then show.</summary>
internal static class ReturningPlayer
{
    public static OfflineRewardsCheck RewardCheck => OfflineRewardsCheck.Instance!;

    /// <summary>A game whose welcome gift has been claimed.</summary>
    public static TestGame Start(IAdService? ads = null)
    {
        var game = new TestGame(ads: ads);
        game.TakeWelcomeGift();
        return game;
    }

    // One active shape worth 10 every 2 s, at 25 % for at most 30 minutes: 1800 s × 3 × 25 / 100 × 25 / 100 = 337.5.
    public static void OneShapeWorthTenEveryTwoSeconds()
    {
        GameMaster.Instance!.user.nmbrActivSpawners = 1;
        var upgrades = UpgradeStateSaveManager.Instance!;
        upgrades.GrvObjectWorths[0] = 10;
        upgrades.GrvObjectSpawnTimes[1] = 2;
        upgrades.Find(UpgradeCatalogue.OfflineRateUpgrade).ImprovementRatio = 25;
        upgrades.Find(UpgradeCatalogue.OfflineDurationUpgrade).ImprovementRatio = 30;
    }

    /// <summary>Pauses (the full save), changes the saved offline record, moves the clock on and resumes until the reward check ran.</summary>
    public static void Away(this TestGame game, double seconds, Action<OfflineReward>? editStored = null)
    {
        game.App.Pause();
        if (editStored != null)
        {
            var stored = SerializingHelper.DeSerialize<OfflineReward>(game.Prefs.GetString(StoreKeys.OfflineReward), OfflineRewardsCheck.mySerializer)!;
            editStored(stored);
            game.Prefs.SetString(StoreKeys.OfflineReward, SerializingHelper.Serialize(stored, OfflineRewardsCheck.mySerializer));
        }

        game.Clock.Advance(seconds);
        game.App.Resume();
        game.RunSeconds(1);
    }

    /// <summary>The reward pop-ups shown, bottom first.</summary>
    public static List<GameObject> ShownPopUps(this TestGame game)
    {
        var canvas = game.Scene.Find("RewardPopUpCanvas")!.Transform;
        var shown = new List<GameObject>();
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var popUp = canvas.GetChild(i).GameObject;
            if (popUp.ActiveSelf)
            {
                shown.Add(popUp);
            }
        }

        return shown;
    }

    /// <summary>
    /// Takes the plain claim of each reward pop-up as it is shown, checking that it is shown alone, until none is
    /// left; the headings in the order they were shown.
    /// </summary>
    public static List<(string Title, string Body)> TakeEach(this TestGame game)
    {
        var headings = new List<(string Title, string Body)>();
        for (var shown = game.ShownPopUps(); shown.Count > 0; shown = game.ShownPopUps())
        {
            var popUp = Assert.Single(shown);
            headings.Add(Heading(popUp));
            popUp.GetComponent<ClosesOnEscape>()!.Close!();
        }

        return headings;
    }

    /// <summary>The title and the text below it of a pop-up.</summary>
    public static (string Title, string Body) Heading(GameObject popUp)
    {
        var heading = popUp.Transform.GetChild(0);
        return (heading.GetChild(0).GameObject.GetComponent<Text>()!.Content, heading.GetChild(1).GameObject.GetComponent<Text>()!.Content);
    }

    /// <summary>The shown button of <paramref name="popUp"/> whose name holds <paramref name="marker"/>, or null.</summary>
    public static Button? ShownButton(GameObject popUp, string marker) =>
        popUp.GetComponentsInChildren<Button>().FirstOrDefault(button => button.GameObject.Name.Contains(marker, StringComparison.Ordinal));

    public static string Label(Button button) => button.GameObject.GetComponentInChildren<Text>(true)!.Content;
}
