using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The settings menu's two switches for the window in the background: "Pause in background" and "Sound in
/// background", both off at first and stored, and kept through a full reset's wipe of the store. The window reads
/// them from the store as it goes to the background.
/// </summary>
public sealed class BackgroundSettings : Component
{
    /// <summary>The switches' object names, found as this component wakes after the settings menu.</summary>
    public const string PauseButtonName = "PauseInBackground";
    public const string SoundButtonName = "SoundInBackground";

    private Button? _pauseButton;
    private Button? _soundButton;
    private bool _pause;
    private bool _sound;

    public bool PauseInBackground => _pause;

    public bool SoundInBackground => _sound;

    protected override void Awake()
    {
        _pause = StoredSwitch.Read(Prefs, StoreKeys.PauseInBackground);
        _sound = StoredSwitch.Read(Prefs, StoreKeys.SoundInBackground);
        FullSave.Join(SaveStep.Settings, Keep);
        _pauseButton = Scene.Find(PauseButtonName)?.GetComponent<Button>();
        _soundButton = Scene.Find(SoundButtonName)?.GetComponent<Button>();
        _pauseButton?.AddListener(TogglePause);
        _soundButton?.AddListener(ToggleSound);
    }

    protected override void Start()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;
        Show();
    }

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;

    public void TogglePause()
    {
        _pause = !_pause;
        Keep();
        Show();
    }

    public void ToggleSound()
    {
        _sound = !_sound;
        Keep();
        Show();
    }

    private void Keep()
    {
        Prefs.SetInt(StoreKeys.PauseInBackground, _pause ? 1 : 0);
        Prefs.SetInt(StoreKeys.SoundInBackground, _sound ? 1 : 0);
    }

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e) => Show();

    private void Show()
    {
        var texts = LangMan.Instance?.inGameLanguage.Background;
        if (texts == null)
        {
            return;
        }

        _pauseButton?.GetComponentInChildren<Text>(true)?.Content = _pause ? texts.PauseOn : texts.PauseOff;
        _soundButton?.GetComponentInChildren<Text>(true)?.Content = _sound ? texts.SoundOn : texts.SoundOff;
    }
}
