using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The game's keys, each pressed alone (without Shift, Ctrl or Alt). A key that stands for buttons clicks the first
/// of them a player could click now (<see cref="UIRouter.IsReachable"/>), so it does just what that click does, and
/// nothing while a pop-up covers the button. M silences every sound or brings it back, with a brief note, while no
/// panel takes the input. F1 or ? shows or hides the key help over anything, F3 the statistics. + and − (with or without Shift, which
/// a "+" needs on many keyboards) and Ctrl with the wheel zoom the view in and out while no panel takes the input.
/// Escape and space have components of their own.
/// </summary>
public sealed class KeyBindings : Component
{
    /// <summary>The key that mutes every sound and brings it back.</summary>
    public const Key MuteKey = Key.M;

    /// <summary>Wheel notches one press of + or − zooms by.</summary>
    public const float ZoomNotchesPerPress = 1f;

    /// <summary>The keys that click buttons, set by the scene.</summary>
    public KeyButtons[] Buttons = [];

    /// <summary>Shows or hides the key help, set by the scene.</summary>
    public Action? ToggleKeyHelp;

    /// <summary>Opens or closes the statistics, set by the scene.</summary>
    public Action? ToggleStatistics;

    /// <summary>Zooms the view by wheel notches, in for positive ones, set by the scene.</summary>
    public Action<float>? Zoom;

    /// <summary>T: a trial of the shop's buy button under the pointer.</summary>
    public Action? TrialUnderPointer;

    private readonly ShownPanels _panels = new();

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += NoteSilentStart;

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= NoteSilentStart;

    protected override void Update()
    {
        var input = Engine.Input;
        FollowZoomWheel(input);
        if (input.KeyPressCount == 0)
        {
            return;
        }

        if (input.WasPressed(Key.F1, KeyModifiers.None) || input.WasPressed(Key.Slash, KeyModifiers.Shift))
        {
            ToggleKeyHelp?.Invoke();
        }

        if (input.WasPressed(Key.F3, KeyModifiers.None))
        {
            ToggleStatistics?.Invoke();
        }

        FollowZoomKeys(input);
        if (input.WasPressed(Key.T, KeyModifiers.None))
        {
            TrialUnderPointer?.Invoke();
        }

        foreach (var binding in Buttons)
        {
            if (input.WasPressed(binding.Key, KeyModifiers.None))
            {
                ClickFirstReachable(binding.ButtonNames);
            }
        }

        if (input.WasPressed(MuteKey, KeyModifiers.None) && !_panels.AnyHoldingTouches(Scene))
        {
            ToggleMute();
        }
    }

    private void FollowZoomKeys(InputState input)
    {
        var notches = (input.WasPressed(Key.Plus) ? ZoomNotchesPerPress : 0f) - (input.WasPressed(Key.Minus) ? ZoomNotchesPerPress : 0f);
        if (notches != 0f && !_panels.AnyHoldingTouches(Scene))
        {
            Zoom?.Invoke(notches);
        }
    }

    // Ctrl with the wheel zooms; the camera leaves such a turn alone, so it does not pan as well.
    private void FollowZoomWheel(InputState input)
    {
        if (input.WheelDelta != 0f && input.IsHeld(KeyModifiers.Ctrl) && !_panels.AnyHoldingTouches(Scene))
        {
            Zoom?.Invoke(input.WheelDelta);
        }
    }

    private void ClickFirstReachable(string[] buttonNames)
    {
        foreach (var name in buttonNames)
        {
            if (Scene.Find(name)?.GetComponent<Button>() is { } button && Engine.UI.IsReachable(button))
            {
                button.Click();
                return;
            }
        }
    }

    private void ToggleMute()
    {
        var audio = AudioManager.Instance;
        if (audio == null)
        {
            return;
        }

        audio.ToggleMute();
        NoteSound(audio.Muted);
    }

    private static void NoteSound(bool muted)
    {
        var texts = LangMan.Instance?.inGameLanguage.Keys;
        if (texts != null)
        {
            BriefNote.Instance?.Show(muted ? texts.SoundOff : texts.SoundOn);
        }
    }

    // A game that starts silent says so once its texts are there, so the quiet is no surprise.
    private void NoteSilentStart(object? sender, LangMan.CustomEventArgs e)
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= NoteSilentStart;
        if (AudioManager.Instance?.Muted == true)
        {
            NoteSound(muted: true);
        }
    }
}
