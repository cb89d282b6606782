using System.Globalization;
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

// The marks on the shop's entries and the hint a refused press shows.
public sealed partial class ShopAdvisor
{
    /// <summary>The child of a tab button that badges it.</summary>
    public const string TabBadgeName = "Badge";

    /// <summary>The child of an entry that holds its marks: "Heading", "Caption" and "Lock".</summary>
    public const string MarksName = "Marks";

    /// <summary>Seconds a refused press's hint stays.</summary>
    public const float HintSeconds = 1.6f;

    private const int ShapesTab = 0;
    private const int LevelsTab = 1;
    private const int GlobalTab = 2;

    /// <summary>The hint over a refused entry: its object (on the shop, above the entries) and its text.</summary>
    public GameObject? Hint;
    public Text? HintText;

    private readonly Dictionary<int, Button> _buttons = [];
    private readonly List<EntryMarks> _marks = [];
    private float _hintLeft;
    private Button? _hintOwner;

    /// <summary>What the last refused press showed, for as long as it shows.</summary>
    public string? HintShown => Hint?.ActiveSelf == true ? HintText?.Content : null;

    /// <summary>Shows on <paramref name="button"/> why it cannot be bought: what it waits for, or the money it misses.</summary>
    public void ShowRefusal(Button button)
    {
        var upgrades = UpgradeStateSaveManager.Instance;
        var id = HelperFunctions.ParseInteger(button.GameObject.Name);
        var upgrade = upgrades?.TryFind(id);
        if (upgrades == null || upgrade == null || upgrade.Rank >= upgrade.maxRank || Hint == null || HintText == null)
        {
            return;
        }

        HintText.Content = upgrades.IsUnlocked(id) ? MissingMoney(upgrade) : WaitsFor(id);
        var rect = UIRect.CanvasRectOf(button.GameObject);
        var hintRect = Hint.GetComponent<UIRect>();
        hintRect?.Position = new Vector2(rect.Center.X, rect.Y);
        Hint.SetActive(true);
        _hintLeft = HintSeconds;
        _hintOwner = button;
    }

    private static string MissingMoney(UpgradeState upgrade)
    {
        var missing = Math.Max(upgrade.Cost - (GameMaster.Instance?.Wallet.Balance(Currency.Basic) ?? 0), 0);
        return string.Format(CultureInfo.CurrentCulture, Texts.MoreMoney, "$" + HelperFunctions.NumberFormatter.shortNotation(missing, false));
    }

    // A shape waits for a level; a level's entries wait for the level above, or for the level itself.
    private static string WaitsFor(int id)
    {
        var required = UpgradeCatalogue.Describe(UpgradeCatalogue.Describe(id).Requires!.Value);
        var pattern = UpgradeCatalogue.KindOf(id) is UpgradeKind.ShapeWorth or UpgradeKind.ShapeSpawnTime ? Texts.NeedsLevel : Texts.UnlockFirst;
        return string.Format(CultureInfo.CurrentCulture, pattern, required.Target + 1);
    }

    private void FadeHint()
    {
        if (_hintLeft <= 0)
        {
            return;
        }

        // It goes with its entry: another tab or a closed shop takes it away at once.
        _hintLeft -= Time.UnscaledDeltaTime;
        if (_hintLeft <= 0 || _hintOwner?.GameObject.ActiveInHierarchy != true)
        {
            _hintLeft = 0;
            Hint?.SetActive(false);
        }
    }

    private Button? ButtonOf(int id) => _buttons.GetValueOrDefault(id);

    // Once the shop has collected its entries: every buy button by its ID, its refusals, and the entries' marks.
    private void WireEntries()
    {
        if (_buttons.Count > 0 || Shop!.TabPanels.Count <= GlobalTab)
        {
            return;
        }

        foreach (var list in (List<Button>[])[Shop.GrvObjectShopButtons, Shop.GrvObstaclesShopButtons, Shop.DiversityShopButtons])
        {
            foreach (var button in list)
            {
                _buttons[HelperFunctions.ParseInteger(button.GameObject.Name)] = button;
                button.PressRefused += () => ShowRefusal(button);
            }
        }

        for (var tab = ShapesTab; tab <= GlobalTab; tab++)
        {
            var panel = Shop.TabPanels[tab];
            for (var index = 0; index < panel.ChildCount; index++)
            {
                if (panel.GetChild(index).FindChild(MarksName) is { } marks)
                {
                    _marks.Add(new EntryMarks(tab, index, marks));
                }
            }
        }
    }

    private void ForgetMarks()
    {
        foreach (var marks in _marks)
        {
            marks.Locked = null;
        }
    }

    // Texts are made only when an entry locks or unlocks, or the language changed.
    private void ShowMarks(UpgradeStateSaveManager upgrades)
    {
        foreach (var marks in _marks)
        {
            var locked = marks.Tab switch
            {
                ShapesTab => !upgrades.IsUnlocked(UpgradeCatalogue.ShapeWorthId(marks.Index)),
                LevelsTab => upgrades.Find(UpgradeCatalogue.LevelSizeId(marks.Index)).Rank == 0,
                _ => false,
            };
            if (marks.Locked != locked)
            {
                marks.Show(locked, MarkText(marks, locked));
            }
        }
    }

    private static string MarkText(EntryMarks marks, bool locked) => marks.Tab switch
    {
        ShapesTab => locked ? WaitsFor(UpgradeCatalogue.ShapeWorthId(marks.Index)) : "",
        LevelsTab => locked ? string.Format(CultureInfo.CurrentCulture, Texts.LevelUnlock, marks.Index + 1) : "",
        _ => GlobalUnit(marks.Index),
    };

    private static string GlobalUnit(int index)
    {
        var units = Texts.GlobalUnits();
        return index < units.Length ? units[index] : "";
    }

    // One entry's marks: a lock, and a heading or a caption.
    private sealed class EntryMarks(int tab, int index, Transform marks)
    {
        private readonly GameObject? _headingPill = marks.FindChild("HeadingPill")?.GameObject;
        private readonly Text? _heading = marks.FindChild("HeadingPill")?.FindChild("Heading")?.GameObject.GetComponent<Text>();
        private readonly Text? _caption = marks.FindChild("Caption")?.GameObject.GetComponent<Text>();
        private readonly GameObject? _lock = marks.FindChild("Lock")?.GameObject;

        public int Tab => tab;

        public int Index => index;

        /// <summary>Whether the entry shows as locked; null until shown in the current language.</summary>
        public bool? Locked { get; set; }

        public void Show(bool locked, string text)
        {
            Locked = locked;
            _lock?.SetActive(locked);
            _headingPill?.SetActive(locked);
            _heading?.Content = text;
            _caption?.Content = text;
        }
    }
}
