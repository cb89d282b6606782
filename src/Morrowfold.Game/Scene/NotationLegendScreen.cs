using System.Numerics;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The legend of the suffixes, opened from the settings menu: a panel over a darkened backdrop with its title, a
/// note and the table in three columns, each suffix beside the power of ten it stands for.
/// </summary>
public static class NotationLegendScreen
{
    /// <summary>Above the settings menu it opens from.</summary>
    private const int CanvasOrder = 12;

    private const int Columns = 3;
    private const float PanelInset = 60f;
    private const float PanelTop = 280f;
    private const float PanelHeight = 1340f;
    private const float NoteTop = 150f;
    private const float NoteHeight = 220f;
    private const float TableTop = 400f;
    private const float TableHeight = 880f;
    private const float TableLeft = 60f;
    private const float ColumnWidth = 280f;
    private const float SuffixWidth = 90f;
    private const float PowerGap = 14f;
    private const float RowHeight = 42f;

    private static readonly Color TitleColor = Color.FromBytes(200, 214, 255);
    private static readonly Color NoteColor = Color.FromBytes(200, 206, 228);
    private static readonly Color SuffixColor = Color.FromBytes(255, 214, 120);
    private static readonly Color PowerColor = Color.FromBytes(232, 236, 250);

    /// <summary>Builds the legend hidden and the setting's component, for the scene to add after the settings menu.</summary>
    public static NotationSetting Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("LegendCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        var setting = new NotationSetting();

        var (legend, panel) = UI.ClosablePanel(scene, "Legend", canvas, art, PanelTop, PanelHeight, PanelInset, "CloseLegend", setting.HideLegend);

        setting.Legend = legend;
        setting.LegendTitle = UI.TopStrip(scene, "Title", panel, 24f, 110f, 300f)
            .AddComponent(new Text { FontSize = 72f, Color = TitleColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        setting.LegendNote = UI.TopStrip(scene, "Note", panel, NoteTop, NoteHeight, 2 * TableLeft)
            .AddComponent(new Text { FontSize = 36f, Color = NoteColor, Alignment = TextAnchor.MiddleCenter });
        setting.SuffixColumns = new Text[Columns];
        setting.PowerColumns = new Text[Columns];
        for (var c = 0; c < Columns; c++)
        {
            var left = TableLeft + (c * ColumnWidth);
            setting.SuffixColumns[c] = Column(scene, "Suffixes", panel, left, SuffixWidth, SuffixColor, TextAnchor.UpperRight);
            setting.PowerColumns[c] = Column(scene, "Powers", panel, left + SuffixWidth + PowerGap, ColumnWidth - SuffixWidth - PowerGap, PowerColor, TextAnchor.UpperLeft);
        }

        legend.SetActive(false);
        return setting;
    }

    private static Text Column(Scene scene, string name, GameObject panel, float left, float width, Color color, TextAnchor alignment) =>
        UI.Anchored(scene, name, panel, Vector2.Zero, new Vector2(left, TableTop), new Vector2(width, TableHeight))
            .AddComponent(new Text { FontSize = RowHeight, Color = color, Alignment = alignment, WordWrap = false });
}
