using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>Escape and the settings menu in a scripted headless run: every click of the script must find its button shown.</summary>
public class SettingsScriptRunTests
{
    [Theory]
    [InlineData(1, "de")]
    [InlineData(2, "en")]
    public void EscapeClosesTheShopThenOpensTheSettingsMenuWhoseLanguageButtonSwitchesToGermanAndBack(int toggles, string language)
    {
        // Were the shop still open, the second Escape would close it instead, and no "0" would be shown to click.
        string[] lines = ["0.9 click BtnToday", "1.0 click OpenShop", "1.5 key escape", "2.0 key escape", .. Enumerable.Range(0, toggles).Select(i => $"{3 + i}.0 click 0")];

        var (stored, log) = ScriptedRun.Run(null, lines);

        Assert.Equal(language, stored["lang"].StringValue);
        Assert.DoesNotContain("go to the background", log);
    }
}
