/*
 * Repaints levels through ReColor and compares the colours of their sprite renderers with the
 * theme constants or with a snapshot taken beforehand. Plain and Peg pick one sample part each for
 * the main and the contrast colour, while Colours and PartColours capture a whole level. The
 * persistence tests share one MemoryPrefStore between writer and reader, so a game started later
 * sees what was saved earlier. Level, Choose and the assertions work on static instances and
 * therefore on the game started last.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Stage;

/// <summary>The three level themes: what they paint, what keeps its colour, which levels they reach, and that the choice is kept.</summary>
public class ReColorTests
{
    /// <summary>
    /// Theme name, main colour, contrast colour. Dark and light swap with each other, while white
    /// takes dark as its contrast.
    /// </summary>
    public static TheoryData<string, Color, Color> Themes => new()
    {
        { "dark", LevelThemes.Dark, LevelThemes.Light },
        { "light", LevelThemes.Light, LevelThemes.Dark },
        { "white", LevelThemes.White, LevelThemes.Dark },
    };

    private static GameObject Level(int index) => StencilManager.Instance!.LevelMasterInstance!.Transform.GetChild(index).GameObject;

    [Theory]
    [MemberData(nameof(Themes))]
    public void AThemePaintsTheObstaclesInItsColourThePegsInItsContrastAndLeavesBackgroundAndZone(string theme, Color main, Color contrast)
    {
        using var game = Started();
        // Taken before painting, because background and zone are checked against the colours they
        // had.
        var before = Colours(Level(0));

        Choose(theme);

        var parts = Level(0).GetComponentsInChildren<SpriteRenderer>();
        // The arms run from special to general: background and peg by name, the zone by its tag,
        // and whatever remains must have the main colour.
        Assert.All(parts, part => Assert.Equal(part.GameObject.Name switch
        {
            ReColor.BackgroundName => before[part],
            ReColor.ContrastPartName => contrast,
            _ when part.GameObject.Tag == StencilManager.EndOfLevelTag => before[part],
            _ => main,
        }, part.Color));
        // Makes sure the level really holds a peg and a bar; without them the check above would
        // pass without testing those colours.
        Assert.Contains(parts, part => part.GameObject.Name == ReColor.ContrastPartName);
        Assert.Contains(parts, part => part.GameObject.Name == "Bar");
    }

    [Fact]
    public void ALockedLevelIsNotRepaintedUntilItIsUnlockedAndThenTakesTheChosenTheme()
    {
        using var game = Started();
        var template = Colours(Level(1));
        ReColor.Instance!.ReColorLvLObjectsDark();
        Assert.Equal(template, Colours(Level(1)));
        Assert.Equal(LevelThemes.Dark, Plain(Level(0)).Color);

        // Unlocking is what applies the theme here, as no paint method is called again.
        StencilManager.Instance!.SetLevelActive(1, false);

        Assert.Equal((LevelThemes.Dark, LevelThemes.Light), (Plain(Level(1)).Color, Peg(Level(1)).Color));
    }

    [Fact]
    public void TheChosenThemeSurvivesARestartAndAFullResetAndALevelUnlockedLaterTakesIt()
    {
        var store = new MemoryPrefStore();
        using (var first = new TestGame(store))
        {
            first.TakeWelcomeGift();
            first.Click("Settings");
            first.Click("4");
            // Pausing comes before the game is closed, so that the second game finds the choice in
            // the shared store.
            first.App.Pause();
        }

        using var game = new TestGame(store);
        game.RunSeconds(1);
        Assert.Equal(LevelTheme.Light, ReColor.Instance!.Theme);
        Assert.Equal((LevelThemes.Light, LevelThemes.Dark), (Plain(Level(0)).Color, Peg(Level(0)).Color));
        // Level 1 is still locked at this point, so the colours checked further down come from the
        // theme being applied at its unlocking.
        Assert.False(Level(1).ActiveSelf);

        // Enough money for entry 102, whose purchase unlocks level 1.
        StencilManager.Instance!.ResetMoneyLevel(1e9, Currency.Basic);
        game.Click("OpenShop");
        game.Click("Tab2");
        game.Click("102");

        Assert.True(Level(1).ActiveSelf);
        Assert.Equal((LevelThemes.Light, LevelThemes.Dark), (Plain(Level(1)).Color, Peg(Level(1)).Color));

        UIButtonHandler.Instance!.OpenCloseInitResetPopUp();
        game.Click("ResetYes");
        game.App.Pause();

        // Reads the durable side of the store, so the theme must have outlasted the reset and been
        // flushed, not just be held in memory.
        Assert.Equal(PrefValue.FromInt((int)LevelTheme.Light), game.Store.Durable[StoreKeys.LevelTheme]);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AStoredNumberThatIsNoThemeIsKeptAsideAndTheTemplateColoursHold(int stored)
    {
        // The bad number is saved before any game opens the store, so the game meets it while
        // loading.
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        vault.SetInt(StoreKeys.LevelTheme, stored);
        vault.Save();

        using var game = new TestGame(store);
        game.ExpectError("\"levelTheme\" cannot be used");
        game.RunFrames(2);

        var template = StencilManager.Instance!.sceneObjectStructLevel[0].sceneObjectStructLevel!;
        Assert.Equal(LevelTheme.None, ReColor.Instance!.Theme);
        // The level is an instance of this template, so equal colours in equal order mean that
        // nothing was painted.
        Assert.Equal(PartColours(template), PartColours(Level(0)));
        // The rejected number is not lost: it moves to the same key with the backup suffix.
        Assert.Equal(stored, game.Prefs.GetInt(StoreKeys.LevelTheme + PrefVault.BackupSuffix));
    }

    [Fact]
    public void ALevelLeftOutOfTheListKeepsItsColours()
    {
        using var game = Started();
        var painter = ReColor.Instance!;
        Assert.Equal(Enumerable.Range(0, 7), painter.LevelNumber);
        var template = Colours(Level(0));
        // The list starts as 0 to 6 and names the levels a theme may paint; with only 1 in it,
        // level 0 is passed over.
        painter.LevelNumber = [1];

        painter.ReColorLvLObjectsWhite();

        Assert.Equal(template, Colours(Level(0)));
    }

    /// <summary>
    /// The caller must dispose the returned game.
    /// </summary>
    private static TestGame Started()
    {
        var game = new TestGame();
        game.RunFrames(2);
        return game;
    }

    // A part that takes the theme's own colour: neither background, nor zone, nor peg.
    private static SpriteRenderer Plain(GameObject level) => level.GetComponentsInChildren<SpriteRenderer>(true).First(part =>
        part.GameObject.Name is not (ReColor.BackgroundName or ReColor.ContrastPartName) && part.GameObject.Tag != StencilManager.EndOfLevelTag);

    /// <summary>
    /// Inactive parts are included, so the peg of a locked level can be examined as well.
    /// </summary>
    private static SpriteRenderer Peg(GameObject level) => level.GetComponentsInChildren<SpriteRenderer>(true).First(part => part.GameObject.Name == ReColor.ContrastPartName);

    private static void Choose(string theme)
    {
        var painter = ReColor.Instance!;
        switch (theme)
        {
            case "dark":
                painter.ReColorLvLObjectsDark();
                break;
            case "light":
                painter.ReColorLvLObjectsLight();
                break;
            // The "white" row of Themes arrives here, as would any other name.
            default:
                painter.ReColorLvLObjectsWhite();
                break;
        }
    }

    /// <summary>
    /// A plain list in hierarchy order, which allows comparing two different objects such as a
    /// template and its instance.
    /// </summary>
    private static Color[] PartColours(GameObject level) =>
        [.. level.GetComponentsInChildren<SpriteRenderer>(true).Select(part => part.Color)];

    /// <summary>
    /// Keyed by renderer, so two snapshots can only be equal when they come from the same level
    /// object.
    /// </summary>
    private static Dictionary<SpriteRenderer, Color> Colours(GameObject level) =>
        level.GetComponentsInChildren<SpriteRenderer>(true).ToDictionary(part => part, part => part.Color);
}
