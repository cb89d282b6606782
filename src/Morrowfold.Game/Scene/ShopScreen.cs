using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The upgrade shop: a darkened backdrop, a framed panel with a close button, four tab buttons, the choice of how
/// many ranks a press buys, and a scrolling list per tab. Every buy button is named by the upgrade ID it buys; on
/// the shapes, levels and global tabs each has its plan beside it: the time until the income pays for it on a pill
/// over its lower edge, and for ×10 and max what they cost and give in a row the entry grows below it. A landscape
/// window shows the shop beside the column, so the playfield stays in sight.
/// </summary>
public static class ShopScreen
{
    /// <summary>Child of the shop panel that holds the tab buttons.</summary>
    public const int TabButtonsChild = 2;

    /// <summary>Child of the shop panel that holds the tab panels.</summary>
    public const int TabPanelsChild = 3;

    /// <summary>The object name of the shop's close button.</summary>
    public const string CloseButtonName = "CloseShop";

    /// <summary>The tab buttons are named this and their number, 1 to 4.</summary>
    public const string TabButtonPrefix = "Tab";

    /// <summary>The shop draws above the HUD.</summary>
    private const int CanvasOrder = 10;

    private const float PanelLeft = 50f;
    private const float PanelTop = 210f;
    private const float PanelBottom = 90f;
    private const float AmountChoiceTop = 352f;
    private const float AmountChoiceHeight = 68f;
    private const float AmountButtonWidth = 150f;
    private const float AmountButtonGap = 10f;
    private const float AmountCaptionWidth = 300f;
    private const float ListTop = 436f;
    private const float ListBottom = 130f;
    private const float EntryHeight = 200f;
    private const float EntryGap = 14f;
    private const float BuyButtonWidth = 270f;
    private const float BuyButtonHeight = 176f;
    private const float LabelSize = 30f;

    // The plan of a buy button: its pill over the button's lower edge, clear of the label's three lines, and the
    // row below the entry for the amount's price and gain.
    private const float UntilTop = 160f;
    private const float UntilHeight = 34f;
    private const float UntilFontSize = 26f;
    private const float AmountRowHeight = 64f;
    private const float AmountFontSize = 28f;
    private const float TrialStripHeight = 64f;
    private const float TrialFontSize = 23f;
    private const float TrialTagSize = 52f;

    // Where the picture of a shape or level entry sits, so its lock can cover it.
    private static readonly Vector2 PictureCentre = new(99f, 100f);

    /// <summary>The shop's panel.</summary>
    public static readonly Color PanelColor = Color.FromBytes(30, 36, 56);

    /// <summary>One entry of a tab's list.</summary>
    public static readonly Color EntryColor = Color.FromBytes(44, 52, 78, 235);

    private static readonly Color EntryTextColor = Color.FromBytes(232, 236, 250);
    private static readonly Color UntilPillColor = Color.FromBytes(14, 16, 28, 225);
    private static readonly Color ButtonTextColor = Color.FromBytes(22, 26, 40);
    private static readonly Color TrialBarColor = Color.FromBytes(90, 120, 200, 200);
    private static readonly Color TrialTagColor = Color.FromBytes(232, 236, 250);

    /// <summary>The buttons that raise a worth.</summary>
    public static readonly Color WorthColor = Color.FromBytes(255, 214, 120);

    /// <summary>The buttons that shorten a spawn interval.</summary>
    public static readonly Color SpawnColor = Color.FromBytes(130, 205, 255);

    private static readonly Color SizeColor = Color.FromBytes(140, 236, 170);
    private static readonly Color SpeedColor = Color.FromBytes(255, 160, 110);
    private static readonly Color GlobalColor = Color.FromBytes(214, 176, 255);
    private static readonly Color EventColor = Color.FromBytes(120, 230, 220);

    /// <summary>The tab shown, and the tabs not shown.</summary>
    public static readonly Color TabChosen = Color.FromBytes(255, 214, 120);
    public static readonly Color TabOther = Color.FromBytes(96, 106, 140);

    /// <summary>The shop's components, for the scene to add: the one that runs it, and the one that plans ahead beside its entries.</summary>
    public sealed record ShopComponents(UIShopButtonHandler Handler, ShopPlanner Planner, ShopTrials Trials);

    /// <summary>Builds the shop, hidden, and the components that run it.</summary>
    public static ShopComponents Build(Scene scene, GameArt art, Action closeShop)
    {
        var canvas = scene.Create("ShopCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder, Placement = CanvasPlacement.Beside });
        var shop = UI.Stretched(scene, "Shop", canvas);
        shop.AddComponent(new ClosesOnEscape { Close = closeShop });

        UI.Stretched(scene, "ShopScreenClose", shop).AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        var frame = UI.Stretched(scene, "Frame", shop, new Vector4(PanelLeft, PanelTop, PanelLeft, PanelBottom));
        frame.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelColor, RaycastTarget = true });
        var close = UI.Button(scene, CloseButtonName, frame, art, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(110f, 110f), "X", PanelPalette.Decline, 54f);
        close.AddListener(closeShop);

        var tabs = UI.Stretched(scene, "TabButtons", shop, new Vector4(PanelLeft + 40f, PanelTop + 24f, PanelLeft + 150f, 1920f - PanelTop - 130f));
        for (var i = 0; i < 4; i++)
        {
            var tab = UI.Button(scene, TabButtonPrefix + (i + 1), tabs, art, new Vector2(i / 4f, 0f), new Vector2(8f, 0f), new Vector2(190f, 100f), "", i == 0 ? TabChosen : TabOther, 30f);
            tab.GameObject.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
            tab.AddListener(() => UIShopButtonHandler.Instance?.SwitchShopTab(tab));
            ShopAdviceScreen.OnTab(scene, tab, art);
        }

        var list = UI.Stretched(scene, "TabPanels", shop, new Vector4(PanelLeft + 30f, ListTop, PanelLeft + 30f, ListBottom));
        list.AddComponent<ScrollView>();
        var lines = new List<PlanLine>();
        var tags = new List<TrialTag>();
        GameObject[] planned = [BuildShapesTab(scene, list, art, lines, tags), BuildLevelsTab(scene, list, art, lines, tags), BuildGlobalTab(scene, list, art, lines, tags)];
        BuildEventsTab(scene, list, art);
        var (amountChoice, amountButtons, amountCaption) = AmountChoice(scene, shop, art);

        var handler = new UIShopButtonHandler
        {
            Shop = shop,
            indexOfTabButtonsParent = TabButtonsChild,
            indexOfTabTabPanelsParent = TabPanelsChild,
            GrvObjectShopSprites = [.. art.Shapes],
            buttonNormal = TabChosen,
            buttonPressed = TabOther,
            AmountChoice = amountChoice,
            AmountButtons = amountButtons,
            AmountCaption = amountCaption,
        };
        var planner = new ShopPlanner { Shop = handler, Lines = lines, ShowAmountRows = withAmounts => FitEntries(planned, withAmounts) };
        return new ShopComponents(handler, planner, new ShopTrials { Tags = [.. tags] });
    }

    // Right-aligned under the close button, after the tab panels so the shop's children keep their indices:
    // "Buy:" and a button each for ×1, ×10 and max, which the shop labels and colours.
    private static (GameObject Row, List<Button> Buttons, Text Caption) AmountChoice(Scene scene, GameObject shop, GameArt art)
    {
        var row = UI.Band(scene, "BuyAmount", shop, AmountChoiceTop, AmountChoiceHeight, PanelLeft + 30f, PanelLeft + 30f);
        var buttons = new List<Button>();
        string[] names = [UIShopButtonHandler.BuyOneButtonName, UIShopButtonHandler.BuyTenButtonName, UIShopButtonHandler.BuyMaxButtonName];
        for (var i = 0; i < names.Length; i++)
        {
            var x = -(names.Length - 1 - i) * (AmountButtonWidth + AmountButtonGap);
            var button = UI.Button(scene, names[i], row, art, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(AmountButtonWidth, AmountChoiceHeight - 4f), "", TabOther, LabelSize);
            button.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0.5f);
            buttons.Add(button);
        }

        var captionX = -names.Length * (AmountButtonWidth + AmountButtonGap);
        var caption = UI.Anchored(scene, "Caption", row, new Vector2(1f, 0.5f), new Vector2(captionX, 0f), new Vector2(AmountCaptionWidth, AmountChoiceHeight));
        caption.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0.5f);
        return (row, buttons, caption.AddComponent(new Text { FontSize = 34f, Color = EntryTextColor, Alignment = TextAnchor.MiddleRight, WordWrap = false }));
    }

    // The planned tabs' entries grow by the amount row, or shrink back, and follow one another down their list.
    private static void FitEntries(GameObject[] panels, bool withAmounts)
    {
        var height = EntryHeight + (withAmounts ? AmountRowHeight : 0f);
        foreach (var panel in panels)
        {
            var entries = panel.Transform;
            for (var i = 0; i < entries.ChildCount; i++)
            {
                var rect = entries.GetChild(i).GameObject.GetComponent<UIRect>()!;
                rect.Position = new Vector2(rect.Position.X, i * (height + EntryGap));
                rect.Size = new Vector2(rect.Size.X, height);
            }

            var panelRect = panel.GetComponent<UIRect>()!;
            panelRect.Size = new Vector2(panelRect.Size.X, entries.ChildCount * (height + EntryGap));
        }
    }

    private static GameObject BuildShapesTab(Scene scene, GameObject list, GameArt art, List<PlanLine> lines, List<TrialTag> tags)
    {
        var panel = Panel(scene, list, "ShapesTab", ShapeGeometry.Count);
        for (var n = 0; n < ShapeGeometry.Count; n++)
        {
            var entry = Entry(scene, panel, "Shape" + n, n);
            var info = UI.Band(scene, "Info", entry, 0f, EntryHeight, right: 2f * (BuyButtonWidth + 16f));
            var picture = UI.Anchored(scene, "Picture", info, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(150f, 150f));
            picture.GetComponent<UIRect>()!.Pivot = new Vector2(0f, 0.5f);
            picture.AddComponent<Image>();
            var stats = UI.Stretched(scene, "Stats", info, new Vector4(170f, 10f, 0f, 10f));
            stats.AddComponent(new Text { FontSize = 38f, Color = EntryTextColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
            var worth = BuyButton(scene, entry, art, UpgradeCatalogue.ShapeWorthId(n), 1, WorthColor);
            var spawn = BuyButton(scene, entry, art, UpgradeCatalogue.ShapeSpawnTimeId(n), 0, SpawnColor);
            ShopAdviceScreen.OnShapeEntry(scene, entry, art, 2f * (BuyButtonWidth + 16f), EntryHeight, PictureCentre);
            AddTrials(scene, entry, art, 2f * (BuyButtonWidth + 16f), tags, (worth, UpgradeCatalogue.ShapeWorthId(n), 1), (spawn, UpgradeCatalogue.ShapeSpawnTimeId(n), 0));
            lines.Add(Plan(scene, entry, art, worth, 1, WorthColor));
            lines.Add(Plan(scene, entry, art, spawn, 0, SpawnColor));
        }

        return panel;
    }

    private static GameObject BuildLevelsTab(Scene scene, GameObject list, GameArt art, List<PlanLine> lines, List<TrialTag> tags)
    {
        var panel = Panel(scene, list, "LevelsTab", LevelTemplates.Names.Length);
        for (var level = 0; level < LevelTemplates.Names.Length; level++)
        {
            var entry = Entry(scene, panel, "Level" + level, level);
            var info = UI.Band(scene, "Info", entry, 0f, EntryHeight, right: 2f * (BuyButtonWidth + 16f));
            Picture(scene, info, art.LevelBackgrounds[level], Color.White, new Vector2(112f, 150f));
            UI.Stretched(scene, "Name", info, new Vector4(150f, 0f, 0f, 0f)).AddComponent(new Text { FontSize = 40f, Color = EntryTextColor, Alignment = TextAnchor.MiddleLeft });
            var size = BuyButton(scene, entry, art, UpgradeCatalogue.LevelSizeId(level), 1, SizeColor);
            var speed = BuyButton(scene, entry, art, UpgradeCatalogue.LevelRotationId(level), 0, SpeedColor);
            ShopAdviceScreen.OnLevelEntry(scene, entry, art, SlotTopRight(1), BuyButtonWidth, EntryHeight, PictureCentre);
            AddTrials(scene, entry, art, 2f * (BuyButtonWidth + 16f), tags, (size, UpgradeCatalogue.LevelSizeId(level), 1), (speed, UpgradeCatalogue.LevelRotationId(level), 0));
            lines.Add(Plan(scene, entry, art, size, 1, SizeColor));
            lines.Add(Plan(scene, entry, art, speed, 0, SpeedColor));
        }

        return panel;
    }

    private static GameObject BuildGlobalTab(Scene scene, GameObject list, GameArt art, List<PlanLine> lines, List<TrialTag> tags)
    {
        var globals = UpgradeCatalogue.Globals;
        var panel = Panel(scene, list, "GlobalTab", globals.Count);
        for (var i = 0; i < globals.Count; i++)
        {
            var entry = Entry(scene, panel, "Global" + i, i);
            var info = UI.Band(scene, "Info", entry, 0f, EntryHeight, right: BuyButtonWidth + 16f);
            Picture(scene, info, GlobalIcon(art, globals[i].Kind), GlobalColor, new Vector2(120f, 120f));
            UI.Stretched(scene, "Title", info, new Vector4(160f, 12f, 180f, 12f)).AddComponent(new Text { FontSize = 36f, Color = EntryTextColor, Alignment = TextAnchor.MiddleLeft });
            var value = UI.Anchored(scene, "Value", info, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(180f, 80f));
            value.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0.5f);
            value.AddComponent(new Text { FontSize = 44f, Color = GlobalColor, Alignment = TextAnchor.MiddleRight, WordWrap = false });
            var button = BuyButton(scene, entry, art, globals[i].Id, 0, GlobalColor);
            ShopAdviceScreen.OnGlobalEntry(scene, entry, BuyButtonWidth + 16f, EntryHeight);
            AddTrials(scene, entry, art, BuyButtonWidth + 16f, tags, (button, globals[i].Id, 0));
            lines.Add(Plan(scene, entry, art, button, 0, GlobalColor));
        }

        return panel;
    }

    // One entry per event: its name, chance and length, a button for a rank of chance and one for a rank of length.
    private static void BuildEventsTab(Scene scene, GameObject list, GameArt art)
    {
        var panel = Panel(scene, list, "EventsTab", UpgradeCatalogue.EventCount);
        panel.Tag = UpgradeManager.EventPanelTag;
        for (var k = 0; k < UpgradeCatalogue.EventCount; k++)
        {
            var entry = Entry(scene, panel, "Event" + k, k);
            var info = UI.Band(scene, "Info", entry, 0f, EntryHeight, right: 2f * (BuyButtonWidth + 16f));
            Picture(scene, info, EventIcon(art, UpgradeCatalogue.Describe(UpgradeCatalogue.EventChanceId(k)).Event!.Effect), EventColor, new Vector2(120f, 120f));
            UI.Stretched(scene, "Stats", info, new Vector4(160f, 10f, 0f, 10f)).AddComponent(new Text { FontSize = 34f, Color = EntryTextColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
            EventButton(scene, entry, art, UpgradeCatalogue.EventChanceId(k), 1);
            EventButton(scene, entry, art, UpgradeCatalogue.EventDurationId(k), 0);
        }
    }

    // The picture shows what the event does, so a new event with an effect of the old ones needs no picture of its own.
    private static Sprite EventIcon(GameArt art, EventEffect effect) => effect switch
    {
        EventEffect.StrongGravity => art.Shapes[0],
        EventEffect.FastTime => art.SplashParticles[(int)SplashParticleKind.Star],
        EventEffect.MassSpawn => art.Shapes[8],
        EventEffect.OneSpawn => art.Shapes[3],
        EventEffect.WeakGravity => art.Ring,
        _ => art.SplashParticles[(int)SplashParticleKind.Glow],
    };

    private static void EventButton(Scene scene, GameObject entry, GameArt art, int eventId, int slot)
    {
        var button = BuyButtonAt(scene, entry, art, eventId.ToString(System.Globalization.CultureInfo.InvariantCulture), slot, EventColor);
        var script = button.GameObject.AddComponent<ShopButtonScript>();
        button.AddListener(script.OnClick);
    }

    // A picture at the left edge of an entry, centred in a square of the entry's height.
    private static void Picture(Scene scene, GameObject info, Sprite sprite, Color tint, Vector2 size)
    {
        var picture = UI.Anchored(scene, "Picture", info, new Vector2(0f, 0.5f), new Vector2(24f + ((150f - size.X) / 2f), 0f), size);
        picture.AddComponent(new Image { Sprite = sprite, Color = tint });
    }

    private static Sprite GlobalIcon(GameArt art, UpgradeKind kind) => kind switch
    {
        UpgradeKind.TouchSize => art.Ring,
        UpgradeKind.TouchDuration => art.SplashParticles[(int)SplashParticleKind.Glow],
        UpgradeKind.OfflineRate => art.SplashParticles[(int)SplashParticleKind.Star],
        UpgradeKind.OfflineDuration => art.SplashParticles[(int)SplashParticleKind.Droplet],
        UpgradeKind.TwoShapes => art.Shapes[0],
        UpgradeKind.DoublePay => art.Shapes[8],
        _ => art.Shapes[3],
    };

    private static GameObject Panel(Scene scene, GameObject list, string name, int entries) =>
        UI.TopStrip(scene, name, list, 0f, entries * (EntryHeight + EntryGap));

    private static GameObject Entry(Scene scene, GameObject panel, string name, int index)
    {
        var entry = UI.TopStrip(scene, name, panel, index * (EntryHeight + EntryGap), EntryHeight);
        entry.AddComponent(new Image { Color = EntryColor });
        return entry;
    }

    // Buy buttons stand at the entry's right edge; slot 0 is the rightmost. A button is named by the upgrade it buys.
    private static Button BuyButton(Scene scene, GameObject entry, GameArt art, int upgradeId, int slot, Color color)
    {
        var button = BuyButtonAt(scene, entry, art, upgradeId.ToString(System.Globalization.CultureInfo.InvariantCulture), slot, color);
        button.AddListener(() => UIShopButtonHandler.Instance?.BuyStuff(button));
        return button;
    }

    // The plan of the buy button in a slot, in a column of the slot's width over the entry and its amount row. The
    // pill takes no presses, so the button under it still does.
    private static PlanLine Plan(Scene scene, GameObject entry, GameArt art, Button button, int slot, Color color)
    {
        var column = UI.Anchored(scene, "Plan" + button.GameObject.Name, entry, new Vector2(1f, 0f), new Vector2(SlotTopRight(slot).X, 0f), new Vector2(BuyButtonWidth, EntryHeight + AmountRowHeight));
        column.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
        var pill = UI.Band(scene, "Until", column, UntilTop, UntilHeight, 18f, 18f);
        pill.AddComponent(new Image { Sprite = art.RoundedPanel, Color = UntilPillColor });
        var until = UI.Stretched(scene, "Text", pill, new Vector4(6f, 0f, 6f, 0f))
            .AddComponent(new Text { FontSize = UntilFontSize, Color = ShopAdviceScreen.AdviceColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        pill.SetActive(false);
        var amount = UI.Band(scene, "Amount", column, EntryHeight + 2f, AmountRowHeight - 6f)
            .AddComponent(new Text { FontSize = AmountFontSize, Color = color, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        return new PlanLine(button, amount, pill, until);
    }

    // The entry's trial strip along the bottom of its information, left of the buy buttons, and a small tag at the
    // bottom left of each buy button that asks for a trial of it. Built after the advice, so they lie over it.
    private static void AddTrials(Scene scene, GameObject entry, GameArt art, float buttonsWidth, List<TrialTag> tags, params (Button Button, int Id, int Slot)[] buttons)
    {
        var strip = UI.Band(scene, "TrialStrip", entry, EntryHeight - TrialStripHeight - 8f, TrialStripHeight, 10f, buttonsWidth + 6f);
        strip.AddComponent(new Image { Sprite = art.RoundedPanel, Color = UntilPillColor });
        var bar = UI.Stretched(scene, "Bar", strip);
        bar.AddComponent(new Image { Sprite = art.RoundedPanel, Color = TrialBarColor });
        var barRect = bar.GetComponent<UIRect>()!;
        barRect.AnchorMax = new Vector2(0f, 1f);
        var label = UI.Stretched(scene, "Text", strip, new Vector4(8f, 0f, 8f, 0f))
            .AddComponent(new Text { FontSize = TrialFontSize, Color = ShopAdviceScreen.AdviceColor, Alignment = TextAnchor.MiddleCenter });
        var trialStrip = new TrialStrip(strip, barRect, label);
        foreach (var (button, id, slot) in buttons)
        {
            var corner = SlotTopRight(slot) + new Vector2(-BuyButtonWidth + 8f + TrialTagSize, BuyButtonHeight - 8f - TrialTagSize);
            var tag = UI.Button(scene, ShopTrials.TagPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture), entry, art, new Vector2(1f, 0f), corner, new Vector2(TrialTagSize, TrialTagSize), "T", TrialTagColor, 30f);
            tag.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
            tags.Add(new TrialTag(tag, id, button, trialStrip));
        }
    }

    // The top right corner of a buy button's slot, from the entry's top right corner.
    private static Vector2 SlotTopRight(int slot) => new(-12f - (slot * (BuyButtonWidth + 12f)), (EntryHeight - BuyButtonHeight) / 2f);

    // Hung from the entry's top, so a grown entry keeps its buttons where they were.
    private static Button BuyButtonAt(Scene scene, GameObject entry, GameArt art, string name, int slot, Color color)
    {
        var button = UI.Button(scene, name, entry, art, new Vector2(1f, 0f), SlotTopRight(slot), new Vector2(BuyButtonWidth, BuyButtonHeight), "", color, LabelSize);
        button.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
        button.GameObject.GetComponentInChildren<Text>()!.Color = ButtonTextColor;
        return button;
    }
}
