namespace Morrowfold.Host.Input;

/// <summary>
/// The keys' names in text, as scripts write them: a letter ("s"), a digit ("1"), "f1" to "f12", or the key's own
/// word ("escape", "pageup", "plus"), each in any case. A press puts its modifiers in front, each followed by "+":
/// "ctrl+s", "shift+alt+1".
/// </summary>
public static class KeyNames
{
    /// <summary>The name of <see cref="KeyModifiers.Ctrl"/>.</summary>
    public const string Ctrl = "ctrl";

    /// <summary>The name of <see cref="KeyModifiers.Alt"/>.</summary>
    public const string Alt = "alt";

    /// <summary>The name of <see cref="KeyModifiers.Shift"/>.</summary>
    public const string Shift = "shift";

    private const char Joiner = '+';

    private static readonly string[] s_names = Names();
    private static readonly Dictionary<string, Key> s_keys = Lookup();
    private static readonly string[] s_otherNames = [.. Enum.GetValues<Key>().Where(IsWordKey).Select(NameOf)];

    /// <summary>The names of the keys that are no letter, no digit and none of F1 to F12, in the order of <see cref="Key"/>.</summary>
    public static IReadOnlyList<string> WordNames => s_otherNames;

    /// <summary>The key's name in lower case; empty for <see cref="Key.None"/>.</summary>
    public static string NameOf(Key key) => (uint)key < (uint)s_names.Length ? s_names[(int)key] : "";

    /// <summary>The key named <paramref name="name"/>, in any case.</summary>
    public static bool TryParseKey(string name, out Key key) => s_keys.TryGetValue(name, out key);

    /// <summary>
    /// A press written as modifiers and a key, joined by "+", in any case and any order of the modifiers ("ctrl+s",
    /// "Shift+F1"); false for an unknown key or modifier.
    /// </summary>
    public static bool TryParsePress(string text, out KeyPress press)
    {
        press = default;
        var modifiers = KeyModifiers.None;
        var start = 0;
        for (var end = text.IndexOf(Joiner); end >= 0; end = text.IndexOf(Joiner, start))
        {
            var modifier = ModifierNamed(text[start..end]);
            if (modifier == KeyModifiers.None)
            {
                return false;
            }

            modifiers |= modifier;
            start = end + 1;
        }

        if (!TryParseKey(text[start..], out var key))
        {
            return false;
        }

        press = new KeyPress(key, modifiers);
        return true;
    }

    /// <summary>A press as <see cref="TryParsePress"/> reads it: "ctrl+alt+shift+s", its modifiers in that order.</summary>
    public static string Describe(KeyPress press)
    {
        var text = NameOf(press.Key);
        text = (press.Modifiers & KeyModifiers.Shift) != 0 ? Shift + Joiner + text : text;
        text = (press.Modifiers & KeyModifiers.Alt) != 0 ? Alt + Joiner + text : text;
        return (press.Modifiers & KeyModifiers.Ctrl) != 0 ? Ctrl + Joiner + text : text;
    }

    private static KeyModifiers ModifierNamed(string name) =>
        name.Equals(Shift, StringComparison.OrdinalIgnoreCase) ? KeyModifiers.Shift
        : name.Equals(Ctrl, StringComparison.OrdinalIgnoreCase) ? KeyModifiers.Ctrl
        : name.Equals(Alt, StringComparison.OrdinalIgnoreCase) ? KeyModifiers.Alt
        : KeyModifiers.None;

    private static bool IsWordKey(Key key) => key > Key.F12;

    // A digit is named by its digit; every other key by its member's name in lower case.
    private static string[] Names()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[keys.Length];
        foreach (var key in keys)
        {
            var member = key.ToString();
            names[(int)key] = key is >= Key.Digit0 and <= Key.Digit9 ? member[^1..] : key == Key.None ? "" : member.ToLowerInvariant();
        }

        return names;
    }

    private static Dictionary<string, Key> Lookup()
    {
        var keys = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                keys.Add(s_names[(int)key], key);
            }
        }

        return keys;
    }
}
