using Morrowfold.Game.Texts;

namespace Morrowfold.Game.Stage;

public sealed partial class StencilManager
{
    /// <summary>Copies the texts of the prestige and reset pop-ups from the current language.</summary>
    public void AdjustTextsContent()
    {
        if (LangMan.Instance?.inGameLanguage is not { } texts)
        {
            return;
        }

        PrestigeResetText.Header = texts.PrestigeReset.Header;
        PrestigeResetText.WarningInfoText = texts.PrestigeReset.WarningInfoText;
        PrestigeResetText.ActualPrestige = texts.PrestigeReset.ActualPrestige;
        ButtonsText.Yes = texts.ButtonText.Yes;
        ButtonsText.No = texts.ButtonText.No;
        ResetTextContent.Header = texts.Reset.Header;
        ResetTextContent.WarningContent = texts.Reset.WarningContent;
    }

    /// <summary>Copies the pop-ups' texts and writes the balances again, whose amounts follow how numbers are written.</summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        AdjustTextsContent();
        ShowBalances();
    }
}
