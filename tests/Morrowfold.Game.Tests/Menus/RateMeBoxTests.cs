/*
 * Exercises the rating box through its two ways in: NotRatedOpening, which opens it only as long
 * as the player has not rated, and ShowBox, which opens it regardless. The choice is kept in the
 * store under "boxShown", so the tests look at that key, restart on the same store or plant an
 * unusable value there. Each game runs for half a second before the box is used.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>The rating box: when it opens by itself, what "Sure" does and keeps, and its texts.</summary>
public class RateMeBoxTests
{
    /// <summary>
    /// This is logged in place of opening the page, and shows the tests that the press on "Sure"
    /// got as far as asking for the address.
    /// </summary>
    private const string StoreLine = "Not opening the address \"market://details?id=net.morrowfold.game\": this platform opens no addresses.";

    /// <summary>
    /// Read through the singleton each time, so after a restart Box and Shown mean the new game's
    /// box.
    /// </summary>
    private static RateMeBox Box => RateMeBox.Instance!;

    private static bool Shown => Box.RateMeBoxPopUp!.ActiveSelf;

    [Fact]
    public void UntilThePlayerRatesEveryTriggerOpensTheBoxAgain()
    {
        using var game = Started();
        Assert.False(Shown);

        for (var trigger = 0; trigger < 3; trigger++)
        {
            Box.NotRatedOpening();
            Assert.True(Shown);
            Assert.True(StencilManager.Instance!.PopUpIsOpen());
            game.Click("RateMeClose");
            Assert.False(Shown);
            game.RunSeconds(1);
        }

        // Closing the box without rating must store nothing, or a later start could take the
        // player for one who has rated.
        Assert.False(game.Prefs.HasKey("boxShown"));
    }

    [Fact]
    public void SureOpensTheStorePageKeepsTheBoxUntilClosedAndNoTriggerOpensItAgainAfterARestart()
    {
        var store = new MemoryPrefStore();
        using (var game = Started(store))
        {
            Box.NotRatedOpening();
            game.Click("RateMeSure");

            Assert.Equal(StoreLine, Assert.Single(game.Log.Infos, line => line.Contains("market://")));
            Assert.True(Shown);
            // The button is locked while the box stays open, so a second press cannot ask for the
            // page again.
            Assert.False(Box.RateButton!.Interactable);
            game.Click("RateMeClose");
            // The choice must hold in the running game already, before anything is loaded from the
            // store.
            Box.NotRatedOpening();
            Assert.False(Shown);
            game.App.Pause();
            Assert.Equal(PrefValue.FromInt(1), store.Durable["boxShown"]);
        }

        using var restarted = Started(store);
        Box.NotRatedOpening();
        Assert.False(Shown);

        // ShowBox passes over the stored choice, and the button that was locked in the first game
        // can be pressed again.
        Box.ShowBox();
        Assert.True(Shown);
        Assert.True(Box.RateButton!.Interactable);
    }

    [Fact]
    public void ShowingAShownBoxAndClosingAHiddenOneChangeNothing()
    {
        using var game = Started();
        Box.CloseBox();
        Assert.False(Shown);

        Box.ShowBox();
        // The box keeps no count of openings: after two calls a single close hides it.
        Box.ShowBox();
        Assert.True(Shown);
        Box.CloseBox();
        Box.CloseBox();
        Assert.False(Shown);
    }

    [Fact]
    public void EscapeClosesTheBoxWithoutRating()
    {
        using var game = Started();
        Box.ShowBox();

        // Runs the close action attached to the pop-up directly, without sending a key through the
        // input.
        Box.RateMeBoxPopUp!.GetComponent<ClosesOnEscape>()!.Close!();

        Assert.False(Shown);
        // The flag stands for having rated, not for the box having been seen, so it stays false
        // although the box was open.
        Assert.False(Box.boxShown);
    }

    [Fact]
    public void AStoredChoiceThatIsNoNumberIsKeptAsideAndTheBoxStillOpens()
    {
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        // The game keeps this choice as an integer, so here the kind of the value is wrong and not
        // just its number.
        seed.SetString("boxShown", "yes");
        seed.Save();

        using var game = new TestGame(store);
        game.ExpectError("it is kept under \"boxShown.corrupt\"");
        game.RunSeconds(0.5);

        Assert.Equal("yes", game.Prefs.GetString("boxShown.corrupt"));
        Box.NotRatedOpening();
        Assert.True(Shown);
    }

    [Fact]
    public void TheTextsFollowTheLanguageAlsoWhileTheBoxIsHidden()
    {
        using var game = Started();
        Assert.Equal(
            ["Morrowfold", "Rate this Game", "This game is done with loving care, for you!\n It will be very pleasant to me seeing your response and wishes!", "Close", "Sure"],
            Texts());

        LangMan.Instance!.SwitchLanguage(LangMan.German);

        Assert.Equal(
            [
                "Morrowfold", "Bewertung",
                "Dieses Spiel wurde mit Fürsorge und Liebe gemacht, für dich! \nEs freut mich sehr, wenn du deine Wünsche und Anregungen äußerst!",
                "Schliessen", "Sicher",
            ],
            Texts());
    }

    /// <summary>
    /// Handing the same store to a second call makes that game a restart of the first. The caller
    /// disposes of the game.
    /// </summary>
    private static TestGame Started(MemoryPrefStore? store = null)
    {
        var game = new TestGame(store);
        game.RunSeconds(0.5);
        return game;
    }

    /// <summary>
    /// Takes in inactive children, since the box is hidden while its texts are compared. The
    /// expected lists follow the order in which the search finds them.
    /// </summary>
    private static string[] Texts() => [.. Box.RateMeBoxPopUp!.GetComponentsInChildren<Text>(true).Select(t => t.Content)];
}
