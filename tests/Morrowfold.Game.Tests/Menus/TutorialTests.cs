/*
 * Walks the tutorial panel through its four pages and checks which page is shown, what is kept
 * between openings, and the texts and pictures in both languages. Each test gets its game from
 * Started and disposes it; the static properties then look the panel up in that running game.
 * Pages are addressed by index from 0, and the parts of a page by child position, which the
 * helpers at the end share. Page objects keep their own active flag and texts while the panel is
 * hidden, so many checks never open it.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>The tutorial's paging, its closing and reopening, and its texts in both languages.</summary>
public class TutorialTests
{
    /// <summary>
    /// The property has the name of its type: Tutorial.Instance here means the type's static
    /// member, while Tutorial.Pages in the tests goes through this property. It is evaluated on
    /// each use, so it follows the game started last instead of holding on to one from an earlier
    /// test.
    /// </summary>
    private static Tutorial Tutorial => Tutorial.Instance!;

    private static GameObject Panel => Tutorial.TutorialMenu!;

    [Fact]
    public void ThePanelStartsHiddenWithFourPagesAndOnlyTheFirstShown()
    {
        using var game = Started();

        Assert.False(Panel.ActiveSelf);
        Assert.Equal(4, Tutorial.Pages.Count);
        Assert.Equal([true, false, false, false], ShownPages());
        Assert.False(StencilManager.Instance!.PopUpIsOpen());
    }

    [Fact]
    public void ThreePressesShowPagesOneToThreeTheFourthClosesAndReopeningShowsPageZero()
    {
        using var game = Started();
        Tutorial.ShowPanel();
        Assert.True(StencilManager.Instance!.PopUpIsOpen());

        // Page 0 is already shown on opening, so press n leads to page n, and exactly that page
        // may be active.
        for (var page = 1; page <= 3; page++)
        {
            game.Click("TutorialNext");
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == page), ShownPages());
        }

        game.Click("TutorialNext");
        Assert.False(Panel.ActiveSelf);
        // Going past the last page resets the position at once, before the panel is opened again.
        Assert.Equal(0, Tutorial.activePage);

        UIButtonHandler.Instance!.OpenTutorial();
        Assert.Equal([true, false, false, false], ShownPages());
    }

    /// <summary>
    /// Closing early, by the panel's button or by the handler, keeps the page, unlike leaving
    /// through the last page's button, which goes back to page 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingOnPageTwoKeepsPageTwoForTheNextOpening(bool byCloseButton)
    {
        using var game = Started();
        UIButtonHandler.Instance!.OpenTutorial();
        game.Click("TutorialNext");
        game.Click("TutorialNext");

        if (byCloseButton)
        {
            game.Click("CloseTutorial");
        }
        else
        {
            UIButtonHandler.Instance.CloseTutorial();
        }

        Assert.False(Panel.ActiveSelf);
        UIButtonHandler.Instance.OpenTutorial();
        Assert.Equal(2, Tutorial.activePage);
        Assert.Equal([false, false, true, false], ShownPages());
    }

    [Fact]
    public void EscapeClosesThePanelAsTheHudDoes()
    {
        using var game = Started();
        Tutorial.ShowPanel();

        // Calls the registered close action directly, so this covers what Escape is bound to and
        // not the key press itself.
        Panel.GetComponent<ClosesOnEscape>()!.Close!();

        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void EveryPageShowsItsEnglishTextsAndAfterASwitchItsGermanOnesAlsoWhileHidden()
    {
        using var game = Started();
        Assert.Equal(
            ["Tutorial", "General Overview", "Conclusion: Spend more to earn more!", "Continue", "End"],
            [PageText(0, 0), PageText(0, 1), PageText(2, 3), Caption(0), Caption(3)]);

        // No frame runs after the switch and the panel has not been opened, so the texts must
        // change at once and in inactive pages too.
        LangMan.Instance!.SwitchLanguage(LangMan.German);

        // Fetched after the switch, so it is the German table. The loop compares each page with
        // it; the literal texts further down catch a table that is itself wrong or in the wrong
        // order.
        var german = LangMan.Instance.inGameLanguage.TutorialMenues;
        for (var page = 0; page < 4; page++)
        {
            var expected = german[page];
            Assert.Equal(
                [expected.headerGlobal, expected.headerScene, expected.textScene, expected.textSceneFinal, expected.buttonScene],
                [PageText(page, 0), PageText(page, 1), PageText(page, 2), PageText(page, 3), Caption(page)]);
        }

        Assert.Equal(
            ["Tutorial", "Genereller Überblick", "Shops", "Events", "Weiter", "Weiter", "Weiter", "Ende"],
            [PageText(0, 0), PageText(0, 1), PageText(2, 1), PageText(3, 1), Caption(0), Caption(1), Caption(2), Caption(3)]);
        Assert.StartsWith("Zusammenfassung: Freier Flug kommt in 80% der Fälle.", PageText(3, 3));
    }

    [Fact]
    public void EveryPageKeepsItsFourPartsFirstAndItsPictureLast()
    {
        using var game = Started();

        foreach (var page in Tutorial.Pages)
        {
            // PageText and Picture rely on these positions, 0 to 3 for the texts and 4 for the
            // picture. A part inserted in between would make them read the wrong child.
            Assert.Equal(
                ["GlobalHeader", "PageHeader", "Body", "Footer", "Picture"],
                Enumerable.Range(0, page.Transform.ChildCount).Select(i => page.Transform.GetChild(i).GameObject.Name));
        }

        Assert.Equal(["General Overview", "Buttons and Events", "Shops", "Events"], Enumerable.Range(0, 4).Select(page => PageText(page, 1)));
        // The first line of the body is skipped: index 1 after the split is the second line, where
        // the numbered list starts.
        Assert.StartsWith("[1]Opens the Boost Menu", PageText(1, 2).Split('\n')[1]);
    }

    [Fact]
    public void NoPictureHoldsAButtonSoThePanelKeepsItsCloseAndFourNextButtons()
    {
        using var game = Started();

        Assert.All(Tutorial.Pages, page => Assert.Empty(Picture(page).GetComponentsInChildren<Button>(true)));
        Assert.Equal(
            ["CloseTutorial", "TutorialNext", "TutorialNext", "TutorialNext", "TutorialNext"],
            Panel.GetComponentsInChildren<Button>(true).Select(b => b.GameObject.Name));
    }

    [Fact]
    public void ThePicturesNumberWhatTheirPagesNumber()
    {
        using var game = Started();

        // The last page's picture has no callouts, hence the empty list.
        Assert.Equal(
            [["1", "2", "3"], ["1", "2", "3", "4"], ["1", "2"], []],
            Tutorial.Pages.Select(page => Callouts(page).Select(c => c.GetComponentInChildren<Text>(true)!.Content).ToArray()));
        // The nine names follow the numbers above, page by page: three, four and two. The parent
        // shows which drawn part a number is attached to.
        Assert.Equal(
            ["Spawner", "Popper", "EndZone", "Premium", "Prestige", "Shop", "Gauge", "Shop", "PremiumShop"],
            Tutorial.Pages.SelectMany(Callouts).Select(c => c.Transform.Parent!.GameObject.Name));
    }

    /// <summary>
    /// Half a second gives the panel time to set itself up. The caller owns the game and has to
    /// dispose it.
    /// </summary>
    private static TestGame Started()
    {
        var game = new TestGame();
        game.RunSeconds(0.5);
        return game;
    }

    /// <summary>
    /// ActiveSelf is a page's own flag, so the result holds while the panel around it is hidden.
    /// </summary>
    private static bool[] ShownPages() => [.. Tutorial.Pages.Select(p => p.ActiveSelf)];

    // The first text under the page's child: 0 the global header, 1 the page header, 2 the body, 3 the summary.
    private static string PageText(int page, int child) =>
        Tutorial.Pages[page].Transform.GetChild(child).GameObject.GetComponentInChildren<Text>(true)!.Content;

    private static GameObject Picture(GameObject page) => page.Transform.GetChild(4).GameObject;

    /// <summary>
    /// Collects the picture's objects by way of their UIRect, hidden ones included, and keeps those
    /// whose name starts with the callout prefix.
    /// </summary>
    private static IEnumerable<GameObject> Callouts(GameObject page) =>
        Picture(page).GetComponentsInChildren<UIRect>(true).Select(r => r.GameObject).Where(o => o.Name.StartsWith(TutorialPictures.CalloutPrefix, StringComparison.Ordinal));

    /// <summary>
    /// Takes the first button found in the page, which is its next button, as the pictures hold
    /// none.
    /// </summary>
    private static string Caption(int page) =>
        Tutorial.Pages[page].GetComponentInChildren<Button>(true)!.GameObject.GetComponentInChildren<Text>(true)!.Content;
}
