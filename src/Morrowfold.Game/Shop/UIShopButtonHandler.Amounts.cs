using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

// How many ranks a press buys: the header's ×1 / ×10 / max choice, kept as a setting, unless the keys held at the
// press ask for ten or as many as the money buys.
public sealed partial class UIShopButtonHandler
{
    /// <summary>The header's choice buttons, named so scripts can press them.</summary>
    public const string BuyOneButtonName = "BuyOne";
    public const string BuyTenButtonName = "BuyTen";
    public const string BuyMaxButtonName = "BuyMax";

    private static readonly int[] s_storedAmounts = [(int)BuyAmount.One, (int)BuyAmount.Ten, (int)BuyAmount.Max];

    /// <summary>The header's row with the choice, hidden on the events tab, whose entries buy one rank a press (scene).</summary>
    public GameObject? AmountChoice;

    /// <summary>The header's choice buttons for ×1, ×10 and max, in that order (scene).</summary>
    public List<Button> AmountButtons = [];

    /// <summary>The caption before the choice buttons (scene).</summary>
    public Text? AmountCaption;

    /// <summary>
    /// What the keys held at a press ask for, or null for the header's choice; by default the modifier keys of the
    /// frame: Ctrl for as many as the money buys, Shift for ten.
    /// </summary>
    public Func<BuyAmount?>? HeldAmount;

    private BuyAmount _chosenAmount = BuyAmount.One;

    /// <summary>Raised when the header's choice changes.</summary>
    public event Action? AmountChosen;

    /// <summary>Raised after a press bought at least one rank.</summary>
    public event Action? Bought;

    /// <summary>The header's choice, stored.</summary>
    public BuyAmount ChosenAmount => _chosenAmount;

    /// <summary>What a press buys now: what the held keys ask for, else the header's choice.</summary>
    public BuyAmount PressAmount => (HeldAmount != null ? HeldAmount() : HeldModifiersAmount()) ?? _chosenAmount;

    private BuyAmount? HeldModifiersAmount() =>
        Engine.Input.IsHeld(KeyModifiers.Ctrl) ? BuyAmount.Max
        : Engine.Input.IsHeld(KeyModifiers.Shift) ? BuyAmount.Ten
        : null;

    /// <summary>The most ranks <paramref name="amount"/> buys: max is bounded by the money and the highest rank alone.</summary>
    public static int RanksOf(BuyAmount amount) => amount switch
    {
        BuyAmount.Ten => 10,
        BuyAmount.Max => int.MaxValue,
        _ => 1,
    };

    /// <summary>Makes <paramref name="amount"/> the header's choice and stores it.</summary>
    public void ChooseAmount(BuyAmount amount)
    {
        _chosenAmount = amount;
        KeepAmount();
        ShowAmountChoice();
        AmountChosen?.Invoke();
    }

    // As the shop wakes: the stored choice, read through the checked path, kept by every full save (so a full
    // reset's wipe of the store does not lose it), and the header's buttons.
    private void ReadAmountChoice()
    {
        _chosenAmount = (BuyAmount)StoredChoice.Read(Prefs, StoreKeys.BuyAmount, s_storedAmounts, "it is not 1, 10 or 0");
        FullSave.Join(SaveStep.Settings, KeepAmount);
        for (var i = 0; i < AmountButtons.Count && i < s_storedAmounts.Length; i++)
        {
            var amount = (BuyAmount)s_storedAmounts[i];
            AmountButtons[i].AddListener(() => ChooseAmount(amount));
        }
    }

    private void KeepAmount() => Prefs.SetInt(StoreKeys.BuyAmount, (int)_chosenAmount);

    // The chosen button shows as the chosen tab does; the captions follow the language.
    private void ShowAmountChoice()
    {
        var texts = LangMan.Instance?.inGameLanguage.ShopPlan;
        string[] captions = texts == null ? [] : [texts.One, texts.Ten, texts.Max];
        for (var i = 0; i < AmountButtons.Count && i < s_storedAmounts.Length; i++)
        {
            var button = AmountButtons[i];
            SetTabColor(button, s_storedAmounts[i] == (int)_chosenAmount ? buttonNormal : buttonPressed);
            if (i < captions.Length)
            {
                SetText(FirstText(button), captions[i]);
            }
        }

        if (texts != null)
        {
            SetText(AmountCaption, texts.Buy);
        }
    }
}
