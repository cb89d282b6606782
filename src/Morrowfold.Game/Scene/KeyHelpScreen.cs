using System.Numerics;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The key help: a panel over a darkened backdrop with a title, the keys in a column and what they do beside them.</summary>
public static class KeyHelpScreen
{
    /// <summary>Above the settings menu and the pop-ups, so it can be read over any of them.</summary>
    private const int CanvasOrder = 13;

    private const float PanelInset = 60f;
    private const float PanelTop = 560f;
    private const float PanelHeight = 720f;
    private const float TableTop = 170f;
    private const float TableHeight = 500f;
    private const float TableInset = 120f;
    private const float KeysWidth = 330f;
    private const float FontSize = 36f;

    private static readonly Color TitleColor = Color.FromBytes(200, 214, 255);
    private static readonly Color KeyColor = Color.FromBytes(255, 214, 120);
    private static readonly Color ActionColor = Color.FromBytes(232, 236, 250);

    /// <summary>Builds the overlay hidden and its component, for the scene to add.</summary>
    public static KeyHelp Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("KeyHelpCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        var help = new KeyHelp();
        var (overlay, panel) = UI.ClosablePanel(scene, "KeyHelp", canvas, art, PanelTop, PanelHeight, PanelInset, "CloseKeyHelp", help.Close);
        help.Title = UI.TopStrip(scene, "Title", panel, 30f, 110f, 300f)
            .AddComponent(new Text { FontSize = 72f, Color = TitleColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        // Two columns of the same lines, so each key stands beside what it does.
        var table = UI.TopStrip(scene, "Table", panel, TableTop, TableHeight, TableInset);
        help.Keys = UI.Anchored(scene, "Keys", table, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(KeysWidth, TableHeight))
            .AddComponent(new Text { FontSize = FontSize, Color = KeyColor, Alignment = TextAnchor.UpperLeft, WordWrap = false });
        var actionsWidth = 1080f - (2 * PanelInset) - TableInset - KeysWidth - 20f;
        help.Actions = UI.Anchored(scene, "Actions", table, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(actionsWidth, TableHeight))
            .AddComponent(new Text { FontSize = FontSize, Color = ActionColor, Alignment = TextAnchor.UpperLeft, WordWrap = false });
        help.Overlay = overlay;
        return help;
    }
}
