using System.Collections;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Texts;

/// <summary>
/// Decides which language the game shows, remembers it under <see cref="StoreKeys.Language"/>, fills the one <see cref="Language"/>
/// record and announces every change through <see cref="LanguageSwitchingEvent"/>. Screens subscribe to the
/// event and copy their texts from <see cref="inGameLanguage"/> when it reaches them.
/// </summary>
public sealed partial class LangMan : Component
{
    public const string English = "en";
    public const string German = "de";

    // Screens subscribe on their first frame; the first switch waits until they all had the chance.
    private const double FirstSwitchAfterSeconds = 0.2;
    private const float StartPollSeconds = 0.05f;

    /// <summary>The current language code; empty until creation has run.</summary>
    public string inGameLanguagePref = "";

    /// <summary>The texts of the current language; empty until the first switch.</summary>
    public Language inGameLanguage = new();

    /// <summary>Fired after every switch to a known language, once the new texts are in place.</summary>
    public readonly EventTest LanguageSwitchingEvent;

    // The language of the latest switch, null until the first one filled the texts.
    private string? _shown;

    public LangMan() => LanguageSwitchingEvent = new EventTest(this);

    public static LangMan? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        FullSave.Join(SaveStep.Settings, KeepLanguage);
        inGameLanguage = new Language();
        if (Prefs.TryGetString(StoreKeys.Language, out var stored))
        {
            inGameLanguagePref = stored;
            return;
        }

        inGameLanguagePref = English;
        Prefs.SetString(StoreKeys.Language, English);
        Prefs.Save();
    }

    protected override void Start() => StartRoutine(WaitForAllModules(), nameof(WaitForAllModules));

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The start routine: switches to the stored language about 0.2 s of game time after start.</summary>
    public IEnumerator WaitForAllModules()
    {
        while (Time.Time < FirstSwitchAfterSeconds)
        {
            yield return Wait.Seconds(StartPollSeconds);
        }

        SwitchLanguage(inGameLanguagePref);
    }

    /// <summary>
    /// Makes <paramref name="switchToLanguage"/> current: fills the texts and fires the event for "en" or "de",
    /// then stores the code and flushes the store, so the choice is saved after every handler has run.
    /// </summary>
    public void SwitchLanguage(string switchToLanguage)
    {
        inGameLanguagePref = switchToLanguage;
        switch (switchToLanguage)
        {
            case English:
                inGameLanguage.Init_English();
                _shown = switchToLanguage;
                SwitchLanguageEvent(switchToLanguage);
                break;
            case German:
                inGameLanguage.Init_German();
                _shown = switchToLanguage;
                SwitchLanguageEvent(switchToLanguage);
                break;
            default:
                Log.Warning($"The language code {Host.Platform.LogText.Quote(switchToLanguage)} is unknown; the texts stay as they are until \"{English}\" or \"{German}\" is chosen.");
                break;
        }

        Prefs.SetString(StoreKeys.Language, switchToLanguage);
        Prefs.Save();
    }

    /// <summary>
    /// Fires <see cref="LanguageSwitchingEvent"/> once more for the language shown, without a switch or a write to
    /// the store: every screen writes its texts again, amounts included, as it must when the way amounts are
    /// written changes. Before the first switch there is nothing to rewrite.
    /// </summary>
    public void RewriteTexts()
    {
        if (_shown != null)
        {
            SwitchLanguageEvent(_shown);
        }
    }

    /// <summary>The full save's part: the current code under <see cref="StoreKeys.Language"/>, written again, unflushed.</summary>
    public void KeepLanguage() => Prefs.SetString(StoreKeys.Language, inGameLanguagePref);

    /// <summary>Fires <see cref="LanguageSwitchingEvent"/> with the arguments for <paramref name="language"/>.</summary>
    public void SwitchLanguageEvent(string language) => LanguageSwitchingEvent.FireEvents(new CustomEventArgs(language));
}
