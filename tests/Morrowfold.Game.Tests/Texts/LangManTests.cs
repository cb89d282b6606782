/*
 * Checks how LangMan picks, announces and stores the game's language. The tests start a game,
 * attach Record to the switch event, then let time run or call SwitchLanguage, and compare the
 * recorded events with the texts and the store. Record must be attached before the switch it is to
 * see. Because it reads the texts and the stored code inside the handler, it shows the order
 * within a switch: texts filled, event fired, choice stored.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Texts;

public class LangManTests
{
    [Fact]
    public void FirstStartStoresEnglishAtOnceAndSwitchesToItAboutAFifthOfASecondLater()
    {
        using var game = new TestGame();
        var seen = Record(game);

        Assert.Equal("en", game.DurableString(StoreKeys.Language));
        Assert.Equal("en", LangMan.Instance!.inGameLanguagePref);

        // Together with the run below this brackets the delay: nothing by 0.15 s, one switch by
        // 0.30 s. Until then the preference already says "en" while the texts are still empty.
        game.RunSeconds(0.15);
        Assert.Empty(seen);
        Assert.Equal("", LangMan.Instance.inGameLanguage.ButtonText.Yes);

        game.RunSeconds(0.15);
        Assert.Equal(["Language\nEnglish"], seen.Select(s => s.Lang));
        Assert.Equal("Yes", LangMan.Instance.inGameLanguage.ButtonText.Yes);

        // Two more seconds show that the switch at the start happens once and does not repeat.
        game.RunSeconds(2);
        Assert.Single(seen);
    }

    [Fact]
    public void StoredGermanStartsInGermanAndTwoTogglesEndInGermanAgain()
    {
        using var game = new TestGame(StoreWithLanguage("de"));
        var seen = Record(game);
        game.RunSeconds(0.5);

        LangMan.Instance!.SwitchLanguage("en");
        Assert.Equal("en", game.DurableString(StoreKeys.Language));
        LangMan.Instance.SwitchLanguage("de");

        // Three events: the one at the start, then one for each of the two calls.
        Assert.Equal(["Sprache\nDeutsch", "Language\nEnglish", "Sprache\nDeutsch"], seen.Select(s => s.Lang));
        Assert.Equal("Ja", LangMan.Instance.inGameLanguage.ButtonText.Yes);
        Assert.Equal("de", LangMan.Instance.inGameLanguagePref);
        Assert.Equal("de", game.DurableString(StoreKeys.Language));
    }

    [Fact]
    public void HandlersSeeTheNewTextsWhileTheStoreStillHoldsThePreviousChoice()
    {
        using var game = new TestGame();
        game.RunSeconds(0.5);
        var langMan = LangMan.Instance!;
        var seen = Record(game);

        langMan.SwitchLanguage("de");

        var only = Assert.Single(seen);
        Assert.Same(langMan.LanguageSwitchingEvent, only.Sender);
        // "Ja" next to "en" proves that the texts change before the event and the store after it.
        Assert.Equal(("Ja", "en"), (only.Yes, only.StoredCode));
        Assert.Equal("de", game.DurableString(StoreKeys.Language));
    }

    [Fact]
    public void AnUnknownStoredCodeFillsNothingFiresNothingAndIsWrittenBack()
    {
        using var game = new TestGame(StoreWithLanguage("fr"));
        var seen = Record(game);

        game.RunSeconds(0.5);

        Assert.Empty(seen);
        Assert.Equal("", LangMan.Instance!.inGameLanguage.ButtonText.Yes);
        Assert.Equal("fr", game.DurableString(StoreKeys.Language));
        // The warning is the one sign of the unknown code, as the stored value stays the same.
        Assert.Contains(game.Log.Warnings, line => line.Contains("\"fr\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AHandlerThatThrowsOnTheSwitchIsLoggedAndTheHandlersAfterItStillRunInOrder()
    {
        using var game = new TestGame();
        game.ExpectError("broken screen");
        game.RunSeconds(0.5);
        var langMan = LangMan.Instance!;
        var ran = new List<string>();
        langMan.LanguageSwitchingEvent.EventFired += (_, e) => ran.Add("before " + e.Lang);
        langMan.LanguageSwitchingEvent.EventFired += (_, _) => throw new InvalidOperationException("broken screen");
        langMan.LanguageSwitchingEvent.EventFired += (_, e) => ran.Add("after " + e.Lang);

        langMan.SwitchLanguage("de");

        // The second handler throws, yet the third still runs and the new choice is still stored.
        Assert.Equal(["before Sprache\nDeutsch", "after Sprache\nDeutsch"], ran);
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("the language switch", error);
        Assert.Contains("broken screen", error);
        Assert.Equal("de", game.DurableString("lang"));
    }

    /// <summary>
    /// A code other than the two known ones, the empty one included, gives no caption.
    /// </summary>
    [Theory]
    [InlineData("en", "Language\nEnglish")]
    [InlineData("de", "Sprache\nDeutsch")]
    [InlineData("fr", null)]
    [InlineData("", null)]
    public void EventArgumentsCarryTheLanguageButtonCaption(string code, string? caption) =>
        Assert.Equal(caption, new LangMan.CustomEventArgs(code).Lang);

    private sealed record Seen(object? Sender, string? Lang, string Yes, string StoredCode);

    // Each call to a handler, with the texts it could read and what the store held under "lang" meanwhile.
    private static List<Seen> Record(TestGame game)
    {
        var langMan = LangMan.Instance!;
        var seen = new List<Seen>();
        langMan.LanguageSwitchingEvent.EventFired += (sender, e) => seen.Add(new Seen(
            sender, e.Lang, langMan.inGameLanguage.ButtonText.Yes, game.Prefs.GetString(StoreKeys.Language)));
        return seen;
    }

    private static MemoryPrefStore StoreWithLanguage(string code)
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        vault.SetString(StoreKeys.Language, code);
        // Hands the code to the store, where the game that is started on it finds the choice.
        vault.Save();
        return store;
    }
}
