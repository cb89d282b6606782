using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The statistics panel: a darkened backdrop and a framed panel with a close button, the income per second over
/// three spans above the graph of the last ten minutes, the table of this run and in all, each level's pay, the
/// prestige, the frame figures and what the words mean, top down.
/// </summary>
public static class StatisticsScreen
{
    /// <summary>Beside the pop-ups, above the settings menu it opens from, so closing it goes back to the menu.</summary>
    private const int CanvasOrder = 12;

    private const float FrameSide = 50f;
    private const float FrameTop = 150f;
    private const float FrameBottom = 80f;
    private const float Inset = 50f;
    private const float CloseButtonSize = 110f;

    /// <summary>The width of the panel's contents: the canvas less the frame's and the contents' insets on both sides.</summary>
    private const float ContentWidth = Canvas.ReferenceWidth - (2f * FrameSide) - (2f * Inset);

    private const float TitleTop = 25f;
    private const float TitleHeight = 100f;
    private const float IncomeHeaderTop = 140f;
    private const float HeaderHeight = 44f;
    private const float IncomeTop = 188f;
    private const float IncomeCellWidth = 286f;
    private const float IncomeCaptionHeight = 34f;
    private const float IncomeAmountHeight = 50f;
    private const float GraphTop = 285f;
    private const float GraphHeight = 210f;
    private const float GraphPadding = 12f;
    private const float GraphCaptionHeight = 32f;
    private const float BarGap = 3f;
    private const float TableTop = 568f;
    private const float RowHeight = 42f;
    private const float LabelWidth = 440f;
    private const float FigureWidth = 210f;
    private const float EventIndent = 30f;
    private const float LevelsGap = 16f;
    private const int LevelRows = 4;
    private const float PrestigeGap = 14f;
    private const float PrestigeHeight = 76f;
    private const float ReportHeight = 68f;
    private const float DefinitionsHeight = 120f;

    private const float TitleFontSize = 66f;
    private const float HeaderFontSize = 34f;
    private const float CaptionFontSize = 27f;
    private const float AmountFontSize = 42f;
    private const float RowFontSize = 31f;
    private const float SmallFontSize = 26f;

    private static readonly Color FrameColor = Color.FromBytes(30, 36, 60, 248);
    private static readonly Color TitleColor = Color.FromBytes(255, 214, 120);
    private static readonly Color HeaderColor = Color.FromBytes(140, 220, 255);
    private static readonly Color BodyColor = Color.FromBytes(232, 236, 250);
    private static readonly Color FigureColor = Color.FromBytes(255, 236, 170);
    private static readonly Color DimColor = Color.FromBytes(150, 160, 190);
    private static readonly Color GraphColor = Color.FromBytes(18, 22, 40, 235);
    private static readonly Color BarColor = Color.FromBytes(170, 236, 150);

    /// <summary>The newest bar is still filling, so it is paler than the rest.</summary>
    private static readonly Color FillingBarColor = Color.FromBytes(170, 236, 150, 120);

    private static readonly Color StripeColor = Color.FromBytes(255, 255, 255, 14);

    /// <summary>Builds the canvas with the hidden panel and its component, for the scene to add after the settings menu.</summary>
    public static StatisticsPanel Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("StatisticsCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        var panel = new StatisticsPanel();
        var root = UI.Stretched(scene, "StatisticsPanel", canvas);
        root.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        root.AddComponent(new ClosesOnEscape { Close = panel.Close });
        var frame = UI.Stretched(scene, "Frame", root, new Vector4(FrameSide, FrameTop, FrameSide, FrameBottom));
        frame.AddComponent(new Image { Sprite = art.RoundedPanel, Color = FrameColor, RaycastTarget = true });
        UI.Button(scene, StatisticsPanel.CloseButtonName, frame, art, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(CloseButtonSize, CloseButtonSize), "X", PanelPalette.Decline, 54f)
            .AddListener(panel.Close);

        panel.Panel = root;
        panel.Title = Label(scene, frame, "Title", TitleTop, TitleHeight, CloseButtonSize + 40f, TitleFontSize, TitleColor, TextAnchor.MiddleCenter);
        AddIncome(scene, frame, panel);
        AddGraph(scene, frame, art, panel);
        var levelsTop = AddTable(scene, frame, panel);
        var prestigeTop = AddLevels(scene, frame, panel, levelsTop);
        AddNotes(scene, frame, panel, prestigeTop);
        return panel;
    }

    private static void AddIncome(Scene scene, GameObject frame, StatisticsPanel panel)
    {
        panel.IncomeHeader = Label(scene, frame, "IncomeHeader", IncomeHeaderTop, HeaderHeight, Inset, HeaderFontSize, HeaderColor, TextAnchor.MiddleLeft);
        panel.IncomeCaptions = new Text[3];
        panel.IncomeAmounts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var cell = UI.Anchored(scene, "Income", frame, new Vector2(0.5f, 0f), new Vector2((i - 1) * IncomeCellWidth, IncomeTop), new Vector2(IncomeCellWidth, IncomeCaptionHeight + IncomeAmountHeight));
            panel.IncomeCaptions[i] = Label(scene, cell, "Caption", 0f, IncomeCaptionHeight, 0f, CaptionFontSize, DimColor, TextAnchor.MiddleCenter);
            panel.IncomeAmounts[i] = Label(scene, cell, "Amount", IncomeCaptionHeight, IncomeAmountHeight, 0f, AmountFontSize, FigureColor, TextAnchor.MiddleCenter);
        }
    }

    // A dark field with a bar per slice of the last ten minutes growing up from its floor; the captions of the
    // highest bar and of both ends lie on it, above and below the bars.
    private static void AddGraph(Scene scene, GameObject frame, GameArt art, StatisticsPanel panel)
    {
        var field = UI.TopStrip(scene, "Graph", frame, GraphTop, GraphHeight + GraphCaptionHeight, 2f * Inset);
        field.AddComponent(new Image { Sprite = art.RoundedPanel, Color = GraphColor });
        panel.GraphScale = Label(scene, field, "Scale", GraphPadding / 2f, GraphCaptionHeight, 2f * GraphPadding, SmallFontSize, DimColor, TextAnchor.MiddleLeft);
        var barHeight = GraphHeight - GraphCaptionHeight - GraphPadding;
        var floor = GraphHeight - (GraphPadding / 2f);
        var barsWidth = ContentWidth - (2f * GraphPadding);
        var pitch = barsWidth / IncomeMeter.HistoryBars;
        var bars = new UIRect[IncomeMeter.HistoryBars];
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = UI.Anchored(scene, "Bar", field, Vector2.Zero, new Vector2(GraphPadding + (i * pitch), floor), new Vector2(pitch - BarGap, 0f));
            bar.GetComponent<UIRect>()!.Pivot = new Vector2(0f, 1f);
            bar.AddComponent(new Image { Color = i == bars.Length - 1 ? FillingBarColor : BarColor });
            bars[i] = bar.GetComponent<UIRect>()!;
        }

        panel.Graph = new IncomeGraph { Bars = bars, Height = barHeight };
        panel.GraphOldest = Label(scene, field, "Oldest", GraphHeight, GraphCaptionHeight, 2f * GraphPadding, SmallFontSize, DimColor, TextAnchor.MiddleLeft);
        panel.GraphNewest = Label(scene, field, "Newest", GraphHeight, GraphCaptionHeight, 2f * GraphPadding, SmallFontSize, DimColor, TextAnchor.MiddleRight);
    }

    // The headings of both columns, then a row per figure, every other one on a faint stripe; the events' rows are
    // indented under their heading. Returns where the table ends.
    private static float AddTable(Scene scene, GameObject frame, StatisticsPanel panel)
    {
        var header = UI.TopStrip(scene, "TableHeader", frame, TableTop, HeaderHeight, 2f * Inset);
        panel.RunHeader = Cell(scene, header, "ThisRun", LabelWidth, FigureWidth, HeaderFontSize, HeaderColor, TextAnchor.MiddleRight);
        panel.AllHeader = Cell(scene, header, "InAll", LabelWidth + FigureWidth, FigureWidth + 20f, HeaderFontSize, HeaderColor, TextAnchor.MiddleRight);
        var rows = StatisticsPanel.TableRows;
        panel.RowLabels = new Text[rows];
        panel.RunFigures = new Text[rows];
        panel.AllFigures = new Text[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = UI.TopStrip(scene, "Row", frame, TableTop + HeaderHeight + (i * RowHeight), RowHeight, 2f * Inset);
            if (i % 2 == 0)
            {
                row.AddComponent(new Image { Color = StripeColor });
            }

            var indent = i >= StatisticsPanel.FirstEventRow ? EventIndent : 0f;
            var labelColor = i == StatisticsPanel.EventsRow ? HeaderColor : BodyColor;
            panel.RowLabels[i] = Cell(scene, row, "Label", indent, LabelWidth - indent, RowFontSize, labelColor, TextAnchor.MiddleLeft);
            panel.RunFigures[i] = Cell(scene, row, "ThisRun", LabelWidth, FigureWidth, RowFontSize, FigureColor, TextAnchor.MiddleRight);
            panel.AllFigures[i] = Cell(scene, row, "InAll", LabelWidth + FigureWidth, FigureWidth + 20f, RowFontSize, FigureColor, TextAnchor.MiddleRight);
        }

        return TableTop + HeaderHeight + (rows * RowHeight);
    }

    // The levels' pay in two columns of four, the taps' last. Returns where they end.
    private static float AddLevels(Scene scene, GameObject frame, StatisticsPanel panel, float top)
    {
        top += LevelsGap;
        panel.LevelsHeader = Label(scene, frame, "LevelsHeader", top, HeaderHeight, Inset, HeaderFontSize, HeaderColor, TextAnchor.MiddleLeft);
        panel.LevelPays = new Text[StatisticsPanel.LevelPayCount];
        var columnWidth = ContentWidth / 2f;
        for (var i = 0; i < panel.LevelPays.Length; i++)
        {
            var row = UI.TopStrip(scene, "LevelPay", frame, top + HeaderHeight + (i % LevelRows * RowHeight), RowHeight, 2f * Inset);
            panel.LevelPays[i] = Cell(scene, row, "Pay", i / LevelRows * columnWidth, columnWidth, RowFontSize, BodyColor, TextAnchor.MiddleLeft);
        }

        return top + HeaderHeight + (LevelRows * RowHeight);
    }

    private static void AddNotes(Scene scene, GameObject frame, StatisticsPanel panel, float top)
    {
        top += PrestigeGap;
        panel.Prestige = Label(scene, frame, "Prestige", top, PrestigeHeight, Inset, RowFontSize + 2f, FigureColor, TextAnchor.UpperLeft);
        top += PrestigeHeight + PrestigeGap;
        panel.Report = Label(scene, frame, "Report", top, ReportHeight, Inset, SmallFontSize + 4f, DimColor, TextAnchor.UpperLeft);
        top += ReportHeight + PrestigeGap;
        panel.Definitions = Label(scene, frame, "Definitions", top, DefinitionsHeight, Inset, SmallFontSize, DimColor, TextAnchor.UpperLeft);
    }

    private static Text Label(Scene scene, GameObject parent, string name, float top, float height, float sideInset, float fontSize, Color color, TextAnchor alignment) =>
        UI.TopStrip(scene, name, parent, top, height, 2f * sideInset)
            .AddComponent(new Text { FontSize = fontSize, Color = color, Alignment = alignment });

    // A text at a fixed place from the left edge of its row.
    private static Text Cell(Scene scene, GameObject row, string name, float left, float width, float fontSize, Color color, TextAnchor alignment)
    {
        var cell = UI.Anchored(scene, name, row, new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, RowHeight));
        cell.GetComponent<UIRect>()!.Pivot = new Vector2(0f, 0.5f);
        return cell.AddComponent(new Text { FontSize = fontSize, Color = color, Alignment = alignment, WordWrap = false });
    }
}
