/*
 * Pauses and resumes the engine in a running game and checks the veil shown meanwhile: when it is
 * visible, that its text follows the language, and that it leaves presses to what lies beneath.
 */
using System.Numerics;
using Morrowfold.Game.Menus;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

public class PauseVeilTests
{
    [Fact]
    public void TheVeilSaysPausedWhilePausedAndGoesOnResume()
    {
        using var game = new TestGame();
        game.RunSeconds(0.5);
        var veil = Veil(game);
        Assert.False(veil.Veil!.ActiveSelf);

        game.Engine.Pause();
        // ActiveInHierarchy also needs the parents to be active, so it shows more than ActiveSelf,
        // which is enough to prove the veil hidden.
        Assert.True(veil.Veil.ActiveInHierarchy);
        Assert.Equal("Paused", veil.Label!.Content);

        game.Engine.Resume();
        Assert.False(veil.Veil.ActiveSelf);
    }

    [Fact]
    public void TheVeilSpeaksTheCurrentLanguage()
    {
        using var game = new TestGame();
        game.RunSeconds(0.5);
        game.Click("Settings");
        game.Click("0");

        game.Engine.Pause();

        Assert.Equal("Pausiert", Veil(game).Label!.Content);
    }

    [Fact]
    public void TheVeilTakesNoPress()
    {
        using var game = new TestGame();
        game.RunSeconds(0.5);
        var middle = new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        var before = game.Engine.UI.FindTarget(middle);

        game.Engine.Pause();

        // A veil that took presses at this point would be found in place of the earlier target.
        Assert.Same(before, game.Engine.UI.FindTarget(middle));
    }

    private static PauseVeil Veil(TestGame game) => Assert.Single(game.Scene.FindObjectsOfType<PauseVeil>());
}
