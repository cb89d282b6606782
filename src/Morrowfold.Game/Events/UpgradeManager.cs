using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Events;

/// <summary>
/// Owns the live list of event records and the shop's event tab: one button raises an event's chance, one its
/// length, rank by rank for basic money. The scheduler reads the same list and is told whenever it changes.
/// </summary>
public sealed class UpgradeManager : Component
{
    /// <summary>Tag of the event tab's panel; its entries' buttons are the event buttons.</summary>
    public const string EventPanelTag = "ShopPanel4";

    /// <summary>The tab refresh that <see cref="UpdateUI"/> answers to.</summary>
    public const int EventTab = UpgradeCatalogue.EventTab;

    /// <summary>Label of a button whose record has reached its highest rank.</summary>
    public const string MaxLevelLabel = "MAXLVL";

    /// <summary>The live event list, twelve records in table order.</summary>
    public List<GameEvent> UL_GameEvents = [];

    /// <summary>The upgrade shop panel whose event buttons are assigned.</summary>
    public GameObject? Shop;

    /// <summary>The tab's labels in the current language.</summary>
    public EventTexts EventShopTexts;

    /// <summary>The six event names in the current language, in table order.</summary>
    public EventName[] EventUpgradeTexts = new EventName[UpgradeCatalogue.EventCount];

    /// <summary>The event tab's entry texts and buttons, which the shop collects on its first frame.</summary>
    public List<Text> EventTabTexts = [];
    public List<Button> EventTabButtons = [];

    private readonly List<Button> _buttons = [];

    // Reused by every save: the full save writes the whole list each time.
    private readonly RecordTextWriter _recordText = new();

    public static UpgradeManager? Instance { get; private set; }

    /// <summary>The serializer of event records, root "response".</summary>
    public static System.Xml.Serialization.XmlSerializer myGESerializer => DataModell.mySerializer;

    protected override void Awake()
    {
        Instance = this;
        UL_GameEvents = [.. DataModell.InitUpgradedList(Prefs, Log, 0)];
        SaveList(UL_GameEvents);
        ButtonIDAssign(UL_GameEvents);
        FullSave.Join(SaveStep.Events, Save_PublicAPI);
        ResetSteps.Join(ResetStep.Events, ResetKind.Both, ResetUL_GameEvents);
    }

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Copies the tab's labels and the event names from the current language.</summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args) => AdjustTextsContent();

    /// <summary>Copies the tab's labels and the event names from the current language, and shows them.</summary>
    public void AdjustTextsContent()
    {
        var texts = LangMan.Instance!.inGameLanguage.ShopUpgrades;
        EventShopTexts.InvokingChance = texts.eveInvCha;
        EventShopTexts.Duration = texts.eveDurat;
        EventShopTexts.Increasement = texts.eveIncDec;
        var names = texts.EventNames();
        for (var k = 0; k < EventUpgradeTexts.Length; k++)
        {
            EventUpgradeTexts[k].UpgradeName = names[k];
        }

        UpdateUI(EventTab);
    }

    /// <summary>Gives the event tab's buttons, in hierarchy order, the IDs of the list's records in list order.</summary>
    public void ButtonIDAssign(List<GameEvent> UpgradesList)
    {
        if (Shop == null)
        {
            return;
        }

        _buttons.Clear();
        Shop.GetComponentsInChildren(_buttons, true);
        var next = 0;
        for (var b = 1; b < _buttons.Count && next < UpgradesList.Count; b++)
        {
            var button = _buttons[b];
            if (button.Transform.Parent?.Parent?.GameObject.Tag != EventPanelTag)
            {
                continue;
            }

            var id = UpgradesList[next++].ID;
            var script = button.GetComponent<ShopButtonScript>();
            if (script != null)
            {
                script.UpgradeID = id;
            }

            button.GameObject.Name = id.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Buys the next rank of the record <paramref name="ID"/>, if the list has it, and tells the scheduler.</summary>
    public void UpgradeElement(int ID)
    {
        var record = Find(ID);
        if (record == null)
        {
            return;
        }

        UpgradeGameEvent(record);
        ManuallyUpdateGEM_GE_List();
    }

    /// <summary>
    /// One rank more for <paramref name="GameEvent"/> when below its highest rank and more money than its price
    /// is there: chance or length grows, FreeFloat's chance shrinks by the same, the price follows the rank.
    /// FreeFloat's own chance is what the others leave and cannot be bought.
    /// </summary>
    public GameEvent UpgradeGameEvent(GameEvent GameEvent)
    {
        var stage = StencilManager.Instance!;
        if (IsPurchasable(GameEvent) && GameEvent.Cost <= stage.CheckActualMoneyLevel(0))
        {
            stage.AdjustMoneyLevel(-GameEvent.Cost, 0);
            AnswerPurchase(GameEvent.ID, GameEvent.Cost);
            if (UpgradeCatalogue.KindOf(GameEvent.ID) == UpgradeKind.EventDuration)
            {
                GameEvent.Duration += GameEvent.IncrDecr;
            }
            else
            {
                GameEvent.InvokeChance += GameEvent.IncrDecr;
                var freeFloat = Find(DataModell.FreeFloatChanceId);
                if (freeFloat != null)
                {
                    freeFloat.InvokeChance -= GameEvent.IncrDecr;
                }
            }

            GameEvent.Cost = HelperFunctions.CalcPriceNextRank(GameEvent);
            GameEvent.Rank += 1;
        }

        UpdateUI(EventTab);
        return GameEvent;
    }

    // The button that buys this record answers, if the tab has one.
    private void AnswerPurchase(int id, double paid)
    {
        foreach (var button in EventTabButtons)
        {
            if (button.GetComponent<ShopButtonScript>()?.UpgradeID == id)
            {
                PurchaseFeedback.Instance?.Answer(button.GameObject, paid);
                return;
            }
        }
    }

    /// <summary>Rewrites the event tab (texts, button labels, which buttons can be pressed) for <paramref name="caseR"/> 3.</summary>
    public void UpdateUI(int caseR)
    {
        var stage = StencilManager.Instance;
        if (caseR != EventTab || stage == null || UL_GameEvents.Count < 2)
        {
            return;
        }

        WriteEventTexts(EventTabTexts);
        WriteButtons(EventTabButtons, stage.CheckActualMoneyLevel(0));
    }

    /// <summary>Rewrites the event tab.</summary>
    public void RefreshEventTab() => UpdateUI(EventTab);

    /// <summary>Writes the list to the store.</summary>
    public void Save_PublicAPI() => SaveList(UL_GameEvents);

    /// <summary>Writes every record under its ID, replacing what was there; a key that holds the record's text already is left as it is.</summary>
    public void SaveList(List<GameEvent> inputList)
    {
        foreach (var record in inputList)
        {
            Prefs.SetStringWhenChanged(StoreKeys.Upgrade(record.ID), GameEventRecordText.Write(_recordText, record));
        }
    }

    /// <summary>Replaces the list with the table's fresh records, saves them and refreshes the scheduler and the tab.</summary>
    public void ResetUL_GameEvents()
    {
        UL_GameEvents.Clear();
        UL_GameEvents = [.. DataModell.ReInitUpgradedList(0)];
        SaveList(UL_GameEvents);
        ManuallyUpdateGEM_GE_List();
        UpdateUI(EventTab);
    }

    /// <summary>Tells the scheduler to read the list again.</summary>
    public void ManuallyUpdateGEM_GE_List() => GameEventManager.Instance?.GetUpdateOfEventList();

    private static bool IsPurchasable(GameEvent record) =>
        record.Rank < record.MaxRank && UpgradeCatalogue.KindOf(record.ID) is UpgradeKind.EventChance or UpgradeKind.EventDuration;

    private GameEvent? Find(int id)
    {
        foreach (var record in UL_GameEvents)
        {
            if (record.ID == id)
            {
                return record;
            }
        }

        return null;
    }

    private void WriteEventTexts(List<Text> texts)
    {
        for (var k = 0; k < texts.Count && k < UpgradeCatalogue.EventCount; k++)
        {
            if (Find(UpgradeCatalogue.EventChanceId(k)) is not { } chance || Find(UpgradeCatalogue.EventDurationId(k)) is not { } length)
            {
                continue;
            }

            texts[k].Content = string.Create(
                CultureInfo.InvariantCulture,
                $"{EventUpgradeTexts[k].UpgradeName}\n{EventShopTexts.InvokingChance}:{chance.InvokeChance}%\n{EventShopTexts.Duration}:{Math.Round(length.Duration, 2)}s");
        }
    }

    private void WriteButtons(List<Button> buttons, double money)
    {
        for (var k = 0; k < buttons.Count && k < UL_GameEvents.Count; k++)
        {
            var record = UL_GameEvents[k];
            var label = buttons[k].GetComponentInChildren<Text>(true);
            if (!IsPurchasable(record))
            {
                buttons[k].Interactable = false;
                SetLabel(label, UpgradeCatalogue.KindOf(record.ID) == UpgradeKind.EventRemainder ? RemainderLabel(record) : MaxLevelLabel);
                continue;
            }

            SetLabel(label, string.Create(
                CultureInfo.InvariantCulture,
                $"+{record.IncrDecr}{UpgradeCatalogue.Describe(record.ID).Unit}\nLVL{record.Rank}\n-${HelperFunctions.NumberFormatter.shortNotation(record.Cost, false)}"));
            buttons[k].Interactable = record.Cost <= money;
        }
    }

    // The fallback event's chance only falls as the others rise, so its button shows the chance left, not a price.
    private static string RemainderLabel(GameEvent record) => string.Create(CultureInfo.InvariantCulture, $"{record.InvokeChance}%");

    private static void SetLabel(Text? label, string content)
    {
        if (label != null && label.Content != content)
        {
            label.Content = content;
        }
    }

    /// <summary>The event tab's labels.</summary>
    public struct EventTexts
    {
        public string InvokingChance;
        public string Duration;
        public string Increasement;
    }

    /// <summary>One event's name.</summary>
    public struct EventName
    {
        public string UpgradeName;
    }
}
