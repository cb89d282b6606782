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
/// panel takes the input. Escape and space have components of their own.
/// </summary>
public sealed class KeyBindings : Component
{
    /// <summary>The key that mutes every sound and brings it back.</summary>
    public const Key MuteKey = Key.M;

    /// <summary>The keys that click buttons, set by the scene.</summary>
    public KeyButtons[] Buttons = [];

    private readonly ShownPanels _panels = new();

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += NoteSilentStart;

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= NoteSilentStart;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.KeyPressCount == 0)
        {
            return;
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
