/*
 * Checks the text form of key presses in both directions: Describe and NameOf write it,
 * TryParsePress reads it. The round trip runs over the whole Key enum, so a newly added key
 * without a readable name fails here. The other tests pin the exact spelling, the order of
 * modifiers and the texts that must be refused.
 */
using Morrowfold.Host.Input;

namespace Morrowfold.Host.Tests.Input;

/// <summary>Every key has one name that reads back as that key, in any case and with any modifiers.</summary>
public class KeyNamesTests
{
    [Fact]
    public void EveryKeyReadsBackFromItsNameAloneAndWithEachModifier()
    {
        // Key.None is left out because it stands for no key, and "none" is refused when read.
        foreach (var key in Enum.GetValues<Key>().Where(key => key != Key.None))
        {
            foreach (var modifiers in (KeyModifiers[])[KeyModifiers.None, KeyModifiers.Shift, KeyModifiers.Ctrl | KeyModifiers.Alt, KeyModifiers.Ctrl | KeyModifiers.Alt | KeyModifiers.Shift])
            {
                var press = new KeyPress(key, modifiers);
                var text = KeyNames.Describe(press);

                Assert.True(KeyNames.TryParsePress(text, out var read) && read == press, $"'{text}' does not read back as {press}");
                // Names are written in lower case but must be read in either case, so "CTRL+ALT+S"
                // gives the same press as "ctrl+alt+s".
                Assert.True(KeyNames.TryParsePress(text.ToUpperInvariant(), out read) && read == press, $"'{text.ToUpperInvariant()}' does not read back as {press}");
            }
        }
    }

    [Theory]
    [InlineData(Key.S, "s")]
    [InlineData(Key.Digit1, "1")]
    [InlineData(Key.F12, "f12")]
    [InlineData(Key.PageUp, "pageup")]
    [InlineData(Key.Plus, "plus")]
    public void AKeyIsNamedByItsLetterDigitOrWordInLowerCase(Key key, string name)
    {
        Assert.Equal(name, KeyNames.NameOf(key));
    }

    [Fact]
    public void ModifiersAreWrittenCtrlAltShiftAndReadInAnyOrder()
    {
        // Combined flags carry no order, so the written order comes from Describe alone.
        Assert.Equal("ctrl+alt+shift+s", KeyNames.Describe(new KeyPress(Key.S, KeyModifiers.Shift | KeyModifiers.Alt | KeyModifiers.Ctrl)));
        Assert.True(KeyNames.TryParsePress("Shift+ALT+ctrl+S", out var press));
        Assert.Equal(new KeyPress(Key.S, KeyModifiers.Shift | KeyModifiers.Alt | KeyModifiers.Ctrl), press);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ctrl+")]
    [InlineData("+s")]
    [InlineData("hyper+s")]
    [InlineData("s+ctrl")]
    [InlineData("f13")]
    [InlineData("digit1")]
    [InlineData("none")]
    [InlineData("+")]
    public void WhatNamesNoKeyIsRefused(string text)
    {
        // A modifier needs a key after it, and the key comes last, so "ctrl+" and "s+ctrl" both
        // fail. The enum's own name "digit1" is no key name, and a lone "+" is the separator,
        // whose key is written "plus".
        Assert.False(KeyNames.TryParsePress(text, out _));
    }

    [Fact]
    public void TheWordNamesAreTheKeysBeyondLettersDigitsAndFunctionKeys()
    {
        Assert.Equal(
            ["escape", "space", "enter", "tab", "backspace", "insert", "delete", "home", "end", "pageup", "pagedown", "up", "down", "left", "right", "plus", "minus", "comma", "period", "slash"],
            KeyNames.WordNames);
    }
}
