using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Stage;

/// <summary>The three level themes: what they paint, what keeps its colour, and which levels they reach.</summary>
public class ReColorTests
{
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
        var before = Colours(Level(0));

        Choose(theme);

        var parts = Level(0).GetComponentsInChildren<SpriteRenderer>();
        Assert.All(parts, part => Assert.Equal(part.GameObject.Name switch
        {
            ReColor.BackgroundName => before[part],
            ReColor.ContrastPartName => contrast,
            _ when part.GameObject.Tag == StencilManager.EndOfLevelTag => before[part],
            _ => main,
        }, part.Color));
        Assert.Contains(parts, part => part.GameObject.Name == ReColor.ContrastPartName);
        Assert.Contains(parts, part => part.GameObject.Name == "Bar");
    }

    [Fact]
    public void ALockedLevelKeepsItsTemplateColoursAfterItIsUnlockedUntilAThemeIsChosenAgain()
    {
        using var game = Started();
        var template = Colours(Level(1));
        ReColor.Instance!.ReColorLvLObjectsDark();

        StencilManager.Instance!.SetLevelActive(1, false);
        Assert.Equal(template, Colours(Level(1)));
        Assert.Equal(LevelThemes.Dark, Level(0).GetComponentsInChildren<SpriteRenderer>().First(part => part.GameObject.Name == "Bar").Color);

        ReColor.Instance.ReColorLvLObjectsLight();
        Assert.Contains(Level(1).GetComponentsInChildren<SpriteRenderer>(), part => part.Color == LevelThemes.Light);
    }

    [Fact]
    public void ALevelLeftOutOfTheListKeepsItsColours()
    {
        using var game = Started();
        var painter = ReColor.Instance!;
        Assert.Equal(Enumerable.Range(0, 7), painter.LevelNumber);
        var template = Colours(Level(0));
        painter.LevelNumber = [1];

        painter.ReColorLvLObjectsWhite();

        Assert.Equal(template, Colours(Level(0)));
    }

    private static TestGame Started()
    {
        var game = new TestGame();
        game.RunFrames(2);
        return game;
    }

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
            default:
                painter.ReColorLvLObjectsWhite();
                break;
        }
    }

    private static Dictionary<SpriteRenderer, Color> Colours(GameObject level) =>
        level.GetComponentsInChildren<SpriteRenderer>(true).ToDictionary(part => part, part => part.Color);
}
