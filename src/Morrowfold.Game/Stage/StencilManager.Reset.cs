using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Stage;

// Fills the prestige and the reset confirmation pop-ups from the current language.
public sealed partial class StencilManager
{
    /// <summary>The full-screen black image of the prestige fade.</summary>
    public Image? Fader;

    /// <summary>Writes the prestige points this run would bring and the current balance into the prestige pop-up.</summary>
    public void PrestigeCalculationAndDisplay()
    {
        var points = GameMaster.Instance!.CalculatePrestige();
        var balance = CheckActualMoneyLevel(Currency.Prestige);
        // Every prestige point adds 100 % to every shape's worth.
        FillPopUp(
            InitPrestigePopUp,
            PrestigeResetText.Header,
            PrestigeResetText.WarningInfoText + "\n" + Short(points) + "\n" + PrestigeResetText.ActualPrestige + ":\n" + Short(balance) + "*100% = " + Short(100 * balance) + "%",
            ButtonsText.No,
            "Prestige\n+" + Short(points));
    }

    /// <summary>Writes the current language's texts into the reset pop-up.</summary>
    public void SetResetTexts() =>
        FillPopUp(ResetPopUp, ResetTextContent.Header, ResetTextContent.WarningContent, ButtonsText.No, ButtonsText.Yes);

    /// <summary>Hides the prestige pop-up, or fills it with this run's figures and shows it.</summary>
    public void TogglePrestigePopUp() => TogglePopUp(InitPrestigePopUp, PrestigeCalculationAndDisplay);

    /// <summary>Hides the reset pop-up, or fills it with the current language's texts and shows it.</summary>
    public void ToggleResetPopUp() => TogglePopUp(ResetPopUp, SetResetTexts);

    private static void TogglePopUp(GameObject? popUp, Action fill)
    {
        if (popUp == null || popUp.ActiveSelf)
        {
            popUp?.SetActive(false);
            return;
        }

        fill();
        popUp.SetActive(true);
    }

    private static string Short(double value) => HelperFunctions.NumberFormatter.shortNotation(value, false);

    // Child 1 is the panel: header, body, a divider, then the button row with no and yes.
    private static void FillPopUp(GameObject? popUp, string header, string body, string no, string yes)
    {
        if (popUp == null)
        {
            return;
        }

        var panel = popUp.Transform.GetChild(1);
        SetText(panel.GetChild(0).GameObject.GetComponentInChildren<Text>(true), header);
        SetText(panel.GetChild(1).GameObject.GetComponentInChildren<Text>(true), body);
        var buttons = panel.GetChild(3);
        SetText(buttons.GetChild(0).GameObject.GetComponentInChildren<Text>(true), no);
        SetText(buttons.GetChild(1).GameObject.GetComponentInChildren<Text>(true), yes);
    }
}
