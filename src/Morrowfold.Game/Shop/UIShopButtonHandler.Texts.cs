/*
 * AdjustTextsContent copies the language record into the shop's own arrays, which the entry texts
 * are then built from, and redraws tabs, amount buttons and entries in that order. It runs again
 * on a language switch once SubscribeToLanguage has hooked the handler up.
 */
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Shop;

// The shop's texts in the current language.
public sealed partial class UIShopButtonHandler
{
    /// <summary>Copies the shop's texts from the current language, then rewrites every entry.</summary>
    public void AdjustTextsContent()
    {
        var language = LangMan.Instance?.inGameLanguage;
        if (language == null)
        {
            return;
        }

        var texts = language.ShopUpgrades;
        GlobalUpgradesTexts = new GlobalUpgrades
        {
            Tier = texts.Tier,
            GrvObjectWorth = texts.grvObjectWorth,
            GrvObjectSpawn = texts.grvObjectSpawn,
            LevelSize = texts.LevelSize,
            LevelrotSpeed = texts.LevelrotSpeed,
        };
        // The array must hold at least LevelUpgrades.Length names, or the loop below runs past its
        // end; the same goes for names and tabs further down.
        string[] levels = [texts.Level1, texts.Level2, texts.Level3, texts.Level4, texts.Level5, texts.Level6, texts.Level7];
        for (var i = 0; i < LevelUpgrades.Length; i++)
        {
            LevelUpgrades[i].Level = levels[i];
        }

        // Read by target / 2, so slots 2 and 3 give targets 4 to 6 the same category text.
        string[] categories = [texts.divUpgrade1, texts.divUpgrade2, texts.divUpgrade3, texts.divUpgrade3];
        string[] names = [texts.divUpgradeSize, texts.divUpgradeDuration, texts.divUpgradePassive, texts.divUpgradeDurationAway, texts.divUpgradeTwoBalls, texts.divUpgradeDoubleWorth, texts.divUpgradeSurvive];
        for (var i = 0; i < DiversityUpgrades.Length; i++)
        {
            // Slots past the four categories keep what they hold; only their names are replaced.
            DiversityUpgrades[i].DivUpgradeCat = i < categories.Length ? categories[i] : DiversityUpgrades[i].DivUpgradeCat;
            DiversityUpgrades[i].DivUpgrade = names[i];
        }

        string[] tabs = [language.ShopTexts.Category1, language.ShopTexts.Category2, language.ShopTexts.Category3, language.ShopTexts.Category4];
        for (var i = 0; i < ShopCategories.Length; i++)
        {
            ShopCategories[i].Category = tabs[i];
        }

        // The redraws come last because they read the arrays filled above.
        ShowTabNames();
        ShowAmountChoice();
        UpdateShopUIData();
    }

    /// <summary>
    /// The event's arguments are not used; the new texts are read from LangMan's current language.
    /// </summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args) => AdjustTextsContent();

    private void SubscribeToLanguage()
    {
        // Without a LangMan at the time of the call nothing is subscribed, and later switches do
        // not reach the shop.
        if (LangMan.Instance != null)
        {
            LangMan.Instance.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;
        }
    }

    // The tab buttons carry the category names, so the player can read what each tab holds.
    private void ShowTabNames()
    {
        for (var i = 0; i < TabButtons.Count && i < ShopCategories.Length; i++)
        {
            var label = TabButtons[i].GetComponentInChildren<Morrowfold.Host.UI.Text>(true);
            if (label != null)
            {
                // Category is null until AdjustTextsContent has copied it, so an empty string
                // stands in.
                label.Content = ShopCategories[i].Category ?? "";
            }
        }
    }
}
