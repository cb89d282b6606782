using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The game's keys and the brief note that answers a key with nothing else to show. Each key that stands for
/// buttons lists them, the one that closes a panel first: S the upgrade shop, P the premium shop, 1 to 4 the shop's
/// tabs. The note lies above the panels, in the column's upper middle, clear of the balances and the event line.
/// </summary>
public static class KeysScreen
{
    private const float NoteFontSize = 48f;
    private static readonly Vector2 NoteCentre = new(540f, 640f);
    private static readonly Vector2 NoteSize = new(600f, 96f);
    private static readonly Color NoteColor = Color.FromBytes(232, 236, 250);
    private static readonly Color PillColor = Color.FromBytes(10, 12, 22, 220);

    /// <summary>The keys' table and the note's canvas, for the scene to add.</summary>
    public static (KeyBindings Keys, BriefNote Note) Build(Scene scene, GameArt art) => (Bindings(), Note(scene, art));

    private static KeyBindings Bindings() => new()
    {
        Buttons =
        [
            new KeyButtons(Key.S, ShopScreen.CloseButtonName, HudScreen.ShopButtonName),
            new KeyButtons(Key.P, PremiumShopScreen.CloseButtonName, HudScreen.PremiumShopButtonName),
            new KeyButtons(Key.Digit1, ShopScreen.TabButtonPrefix + "1"),
            new KeyButtons(Key.Digit2, ShopScreen.TabButtonPrefix + "2"),
            new KeyButtons(Key.Digit3, ShopScreen.TabButtonPrefix + "3"),
            new KeyButtons(Key.Digit4, ShopScreen.TabButtonPrefix + "4"),
        ],
    };

    // Placed from the canvas's top left, so it stays over the column in a landscape window too.
    private static BriefNote Note(Scene scene, GameArt art)
    {
        var canvas = scene.Create("NoteCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = HudScreen.BalanceCanvasOrder, Placement = CanvasPlacement.Spanning });
        var note = UI.Anchored(scene, "BriefNote", canvas, Vector2.Zero, NoteCentre, NoteSize);
        note.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var pill = note.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PillColor });
        var label = note.AddComponent(new Text { FontSize = NoteFontSize, Color = NoteColor, WordWrap = false });
        return new BriefNote { Label = label, Pill = pill };
    }
}
