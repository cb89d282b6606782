/*
 * Two passes keep the shop current. UpdateShopUIData walks the upgrade records and writes prices,
 * ranks and gains, pairing records with buttons by their order in the lists. UpdateDaButtons
 * instead finds the record through the button's name, decides whether the button can be pressed,
 * and may write MaxLevelText over its label. The text pass has to come first, as it does in
 * BuyStuff, because it rewrites labels without looking at the highest rank. SwitchShopTab changes
 * the active panel and then runs the button pass, which handles one visible tab at a time.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

// The shop screen: every entry's texts, which buttons can be pressed, and the tabs.
public sealed partial class UIShopButtonHandler
{
    /// <summary>Shown on the button of an upgrade at its highest rank.</summary>
    public const string MaxLevelText = "MAXLVL";

    private const string LevelLabel = "LVL";
    /// <summary>
    /// Assigned to the picture rather than multiplied in, so repeated refreshes do not shrink it
    /// further.
    /// </summary>
    private static readonly Vector3 PictureScale = new(0.7f, 0.7f, 1f);

    /// <summary>Current-language texts of the shop, copied from the language record.</summary>
    public GlobalUpgrades GlobalUpgradesTexts;

    /// <summary>The names of levels 1 to 7.</summary>
    public LevelUpgrade[] LevelUpgrades = new LevelUpgrade[UpgradeCatalogue.LevelCount];

    /// <summary>Category and name of each global upgrade.</summary>
    public DiversityUpgrade[] DiversityUpgrades = new DiversityUpgrade[UpgradeCatalogue.Globals.Count];

    /// <summary>The tab names.</summary>
    public ShopCategory[] ShopCategories = new ShopCategory[4];

    /// <summary>Rewrites the texts of every entry from the upgrade records.</summary>
    public void UpdateShopUIData()
    {
        // The pictures need no upgrade records, so they are set even when the check below gives
        // up.
        UpdateShapePictures();
        var upgrades = UpgradeStateSaveManager.Instance;
        if (upgrades == null)
        {
            Log.Error("UpgradesStatesList is not created and initialized!");
            return;
        }

        // b0, b1 and b2 count the buttons used in each family; s0 and s1 count the separate texts,
        // which only worth and size records use up. Shape records in the order worth, spawn time,
        // worth take buttons 0, 1 and 2 but texts 0 and 1. The order of upgradesStateList
        // therefore has to match the order of the button and text lists.
        int b0 = 0, s0 = 0, b1 = 0, s1 = 0, b2 = 0;
        foreach (var u in upgrades.upgradesStateList)
        {
            var cost = Short(u.Cost);
            switch (UpgradeCatalogue.FamilyOf(u.ID))
            {
                // A record beyond the last button of its family matches no case and is skipped, as
                // is one of another family, such as a skin.
                case UpgradeFamily.Shape when b0 < GrvObjectShopButtons.Count:
                    ShapeEntryTexts(u, upgrades, b0, ref s0, cost);
                    b0++;
                    break;
                case UpgradeFamily.Level when b1 < GrvObstaclesShopButtons.Count:
                    LevelEntryTexts(u, b1, ref s1, cost);
                    b1++;
                    break;
                case UpgradeFamily.Global when b2 < DiversityShopButtons.Count:
                    GlobalEntryTexts(u, b2, cost);
                    b2++;
                    break;
            }
        }
    }

    /// <summary>Enables the buttons of the visible tab that can be bought now.</summary>
    public void UpdateDaButtons()
    {
        var upgrades = UpgradeStateSaveManager.Instance;
        var stage = StencilManager.Instance;
        if (upgrades == null || stage == null)
        {
            return;
        }

        var money = stage.CheckActualMoneyLevel(Currency.Basic);
        // The first active panel in this order is the one refreshed. Buttons on a hidden tab keep
        // their last state until a call finds that tab shown.
        if (IsTabShown(0))
        {
            UpdateShapeButtons(upgrades, money);
        }
        else if (IsTabShown(1))
        {
            UpdateLevelButtons(upgrades, money);
        }
        else if (IsTabShown(2))
        {
            UpdateGlobalButtons(upgrades, money);
        }
        else if (IsTabShown(UpgradeCatalogue.EventTab))
        {
            // Event entries have no upgrade record here, so their refresh is left to the callback;
            // with none set, nothing happens.
            RefreshEventTab?.Invoke();
        }
    }

    /// <summary>Shows the tab the pressed tab button is named after (its last digit, 1 to 4).</summary>
    public void SwitchShopTab(Button button)
    {
        var name = button.GameObject.Name;
        // Subtracting '0' turns the last character into its digit: a name ending in 3 gives k = 3
        // and panel index 2. An empty name gives 0, which the range check rejects.
        var k = name.Length > 0 ? name[^1] - '0' : 0;
        if (k < 1 || k > TabPanels.Count)
        {
            return;
        }

        ShowTab(k - 1);
        for (var i = 0; i < TabButtons.Count && i < TabPanels.Count; i++)
        {
            // Every tab gets the normal colour first and the others are then overwritten, so the
            // chosen one alone keeps buttonNormal.
            SetTabColor(TabButtons[i], buttonNormal);
            if (i + 1 != k)
            {
                TabPanels[i].GameObject.SetActive(false);
                SetTabColor(TabButtons[i], buttonPressed);
            }
        }

        // Has to follow the panel changes, because the active panel decides which buttons are
        // refreshed.
        UpdateDaButtons();
    }

    /// <summary>Composite formatting of a pattern with two strings.</summary>
    public static string ShopDivTexts(string formatPattern, string[] strings) =>
        new StringBuilder(50).AppendFormat(CultureInfo.CurrentCulture, formatPattern, strings[0], strings[1]).ToString();

    private static string Short(double value) => HelperFunctions.NumberFormatter.shortNotation(value, false);

    private static string Format(string pattern, params object?[] values) => string.Format(CultureInfo.CurrentCulture, pattern, values);

    private static Text? FirstText(Button button) => button.GetComponentInChildren<Text>(true);

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    private static void SetTabColor(Button tab, Morrowfold.Host.Color color)
    {
        var image = tab.GetComponent<Image>();
        if (image != null)
        {
            image.Color = color;
        }
    }

    private void UpdateShapePictures()
    {
        if (TabPanels.Count == 0)
        {
            return;
        }

        var panel = TabPanels[0];
        // n is both the entry's place in the panel and its index into the sprite and colour lists.
        // Skipped entries still advance it, so later pictures keep their own sprite.
        for (var n = 0; n < panel.ChildCount; n++)
        {
            var entry = panel.GetChild(n);
            if (entry.ChildCount == 0 || entry.GetChild(0).ChildCount == 0)
            {
                continue;
            }

            var picture = entry.GetChild(0).GetChild(0);
            var image = picture.GameObject.GetComponent<Image>();
            if (image == null || n >= GrvObjectShopSprites.Count)
            {
                continue;
            }

            image.Sprite = GrvObjectShopSprites[n];
            // The colour list may be shorter than the sprite list; a picture without a colour of
            // its own keeps the one it has.
            if (n < GrvObjectShopSpritesColors.Count)
            {
                image.Color = GrvObjectShopSpritesColors[n];
            }

            picture.LocalScale = PictureScale;
        }
    }

    /// <summary>
    /// Writes one shape button and, for a worth upgrade, the shape's summary text. s0 is passed by
    /// reference because only worth records advance it; spawn time records return early.
    /// </summary>
    private void ShapeEntryTexts(UpgradeState u, UpgradeStateSaveManager upgrades, int b0, ref int s0, string cost)
    {
        var text = FirstText(GrvObjectShopButtons[b0]);
        SetText(text, cost + "$");
        var description = UpgradeCatalogue.Describe(u.ID);
        if (description.Kind == UpgradeKind.ShapeSpawnTime)
        {
            var t = upgrades.GrvObjectSpawnTimes[u.ID];
            // The seconds the next purchase would save, if it divides the time by the ratio: with
            // t = 2 and a ratio of 1.25, 2 - 1.6 shows as 0.4.
            var shortening = MathF.Round(t - (t / u.ImprovementRatio), 3);
            SetText(text, Format("-{0}s\n{1} {2}\n -{3}$", shortening, LevelLabel, u.Rank, cost));
            return;
        }

        if (s0 < GrvObjectShopText.Count)
        {
            // Spawn times are keyed by upgrade ID, so the worth record's target shape is first
            // turned into the ID of that shape's spawn time upgrade.
            GrvObjectShopText[s0].Content = Format("${0}\n {1}s", Short(upgrades.GrvObjectWorths[u.ID]), Short(upgrades.GrvObjectSpawnTimes[UpgradeCatalogue.ShapeSpawnTimeId(description.Target)]));
        }

        // The button shows the increase and not the new total: a predicted worth of 15 against a
        // current 12 reads as 3.
        var gain = upgrades.CalcWorthForGrvObjectPREDICTING(u.ID, u.Rank, u.basePrice) - upgrades.GrvObjectWorths[u.ID];
        SetText(text, Format("+${0}", Short(gain)) + Format("\n{0} {1}\n -${2}", LevelLabel, u.Rank, cost));
        s0++;
    }

    /// <summary>
    /// Works like ShapeEntryTexts: rotation records fill only their button, while size records also
    /// write the level's name and advance s1. The wording comes from GlobalUpgradesTexts and
    /// LevelUpgrades, which AdjustTextsContent fills.
    /// </summary>
    private void LevelEntryTexts(UpgradeState u, int b1, ref int s1, string cost)
    {
        var text = FirstText(GrvObstaclesShopButtons[b1]);
        var description = UpgradeCatalogue.Describe(u.ID);
        if (description.Kind == UpgradeKind.LevelRotation)
        {
            SetText(text, Format("{0}+4%\n{1}{2}\n -${3}", GlobalUpgradesTexts.LevelrotSpeed, LevelLabel, u.Rank, cost));
            return;
        }

        if (s1 < GrvObstaclesShopText.Count)
        {
            GrvObstaclesShopText[s1].Content = Format("{0}", LevelUpgrades[description.Target].Level);
        }

        SetText(text, Format("{0}-4%\n{1}{2}\n -${3}", GlobalUpgradesTexts.LevelSize, LevelLabel, u.Rank, cost));
        s1++;
    }

    private void GlobalEntryTexts(UpgradeState u, int b2, string cost)
    {
        var description = UpgradeCatalogue.Describe(u.ID);
        var unit = description.Unit;
        var ratio = MathF.Round(u.ImprovementRatio, 2).ToString(CultureInfo.CurrentCulture);
        var s2 = 2 * b2;
        // Each global entry owns two neighbouring texts, and both must exist: b2 = 3 uses 6 and 7,
        // so the list needs at least 8.
        if (s2 + 1 < DiversityShopText.Count)
        {
            // The category texts go two global upgrades to a category.
            var category = DiversityUpgrades[description.Target / 2].DivUpgradeCat;
            DiversityShopText[s2].Content = ShopDivTexts("{0}\n{1}", [category, DiversityUpgrades[description.Target].DivUpgrade]);
            // The unit becomes part of the format pattern, so a brace in it would be read as a
            // placeholder. ShopDivTexts reads two strings, hence the empty second one.
            DiversityShopText[s2 + 1].Content = ShopDivTexts("{0}{1}" + unit, [ratio, ""]);
        }

        SetText(FirstText(DiversityShopButtons[b2]), ShopDivTexts("{0}" + unit + "\n{1}", [ratio, LevelLabel + u.Rank.ToString(CultureInfo.CurrentCulture)]) + "\n-" + cost + "$");
    }

    /// <summary>
    /// An index past the last panel counts as not shown, so a scene with fewer tabs does not fail
    /// here.
    /// </summary>
    private bool IsTabShown(int index) => index < TabPanels.Count && TabPanels[index].GameObject.ActiveSelf;

    private void UpdateShapeButtons(UpgradeStateSaveManager upgrades, double money)
    {
        foreach (var button in GrvObjectShopButtons)
        {
            var u = upgrades.TryFind(HelperFunctions.ParseInteger(button.GameObject.Name));
            // A button whose name matches no upgrade record is left as it is.
            if (u == null)
            {
                continue;
            }

            if (u.Cost > money)
            {
                button.Interactable = false;
            }
            else if (u.Rank >= u.maxRank)
            {
                SetText(FirstText(button), MaxLevelText);
                button.Interactable = false;
            }
            else
            {
                // Enough money and a free rank are not sufficient; the upgrade must also be
                // unlocked.
                button.Interactable = upgrades.IsUnlocked(u.ID);
            }
        }
    }

    private void UpdateLevelButtons(UpgradeStateSaveManager upgrades, double money)
    {
        foreach (var button in GrvObstaclesShopButtons)
        {
            var u = upgrades.TryFind(HelperFunctions.ParseInteger(button.GameObject.Name));
            if (u == null)
            {
                continue;
            }

            // Unlike the other tabs, a level entry wants more money than its price.
            if (u.Cost < money && u.Rank < u.maxRank)
            {
                button.Interactable = upgrades.IsUnlocked(u.ID);
                continue;
            }

            button.Interactable = false;
            // Checked apart from the money, so an entry at its highest rank gets the label however
            // little the player has.
            if (u.Rank >= u.maxRank)
            {
                SetText(FirstText(button), MaxLevelText);
            }
        }
    }

    /// <summary>
    /// Unlike shapes and levels, global upgrades are not asked whether they are unlocked; only
    /// price and rank count.
    /// </summary>
    private void UpdateGlobalButtons(UpgradeStateSaveManager upgrades, double money)
    {
        foreach (var button in DiversityShopButtons)
        {
            var u = upgrades.TryFind(HelperFunctions.ParseInteger(button.GameObject.Name));
            if (u == null)
            {
                continue;
            }

            if (money < u.Cost && u.Rank < u.maxRank)
            {
                button.Interactable = false;
            }
            else if (u.Rank < u.maxRank)
            {
                button.Interactable = true;
            }
            else
            {
                button.Interactable = false;
                SetText(FirstText(button), MaxLevelText);
            }
        }
    }

    /// <summary>The five general texts of the shop.</summary>
    public struct GlobalUpgrades
    {
        public string Tier;
        public string GrvObjectWorth;
        public string GrvObjectSpawn;
        public string LevelSize;
        public string LevelrotSpeed;
    }

    /// <summary>A level's name.</summary>
    public struct LevelUpgrade
    {
        public string Level;
    }

    /// <summary>A global upgrade's category and name.</summary>
    public struct DiversityUpgrade
    {
        /// <summary>
        /// Indexed by category and not by upgrade: the entry with target 5 reads slot 5 / 2 = 2,
        /// while its name comes from slot 5.
        /// </summary>
        public string DivUpgradeCat;
        public string DivUpgrade;
    }

    /// <summary>A tab's name.</summary>
    public struct ShopCategory
    {
        public string Category;
    }
}
