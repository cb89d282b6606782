/*
 * Lays out the screen for exporting, importing and restoring saves in code and passes the result
 * to a SavesPanel, which holds the behaviour. Build creates that component first, because the
 * close callbacks are its methods, then the add-methods create the controls and store the
 * references in its properties. Texts and action buttons are created without captions, and the
 * action buttons get no listeners here, so this class decides only place, size and colour. Control
 * names come from SavesPanel's constants, which keeps both sides on the same names.
 */
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The saves panel over a darkened backdrop: the title; the path field with export and import under it and the hint
/// about dropping a file; the status line; the backups' heading with the data folder's button beside it and a row
/// per backup, its time and money left and its restore button right. The question before a replacement lies over it.
/// </summary>
public static class SavesScreen
{
    /// <summary>Above the settings menu it is opened from.</summary>
    private const int CanvasOrder = 12;

    /// <summary>
    /// Tops count downwards from the top edge of the parent. With a height of 1700 from 130 the
    /// panel ends at 1830.
    /// </summary>
    private const float PanelInset = 60f;
    private const float PanelTop = 130f;
    private const float PanelHeight = 1700f;
    private const float ContentInset = 60f;
    /// <summary>
    /// The width left inside both insets on a canvas 1080 wide: 1080 - 120 - 120 = 840. Changing
    /// either inset changes the path field with it, but not the action buttons, whose widths are
    /// fixed.
    /// </summary>
    private const float ContentWidth = 1080f - (2 * PanelInset) - (2 * ContentInset);
    private const float FieldTop = 230f;
    private const float FieldHeight = 96f;
    private const float ActionTop = 350f;
    private const float ActionHeight = 110f;
    private const float ActionWidth = 400f;
    private const float StatusTop = 530f;
    private const float StatusHeight = 150f;
    private const float BackupsTop = 715f;
    private const float FolderButtonWidth = 380f;
    /// <summary>
    /// The first row starts 15 below the backups' heading, which covers 715 to 795. At 96 a row,
    /// nine rows end within the panel's 1700 and a tenth would not, which limits
    /// SavesPanel.RowCount.
    /// </summary>
    private const float FirstRowTop = 810f;
    private const float RowHeight = 96f;
    private const float RestoreWidth = 230f;

    /// <summary>
    /// Counted from the top of the backdrop, not of the saves panel: 560 to 1360.
    /// </summary>
    private const float QuestionTop = 560f;
    private const float QuestionHeight = 800f;
    private const float QuestionInset = 90f;

    private static readonly Color TitleColor = Color.FromBytes(200, 214, 255);
    private static readonly Color HeaderColor = Color.FromBytes(255, 214, 120);
    private static readonly Color TextColor = Color.FromBytes(232, 236, 250);
    private static readonly Color HintColor = Color.FromBytes(170, 178, 205);
    private static readonly Color ButtonColor = Color.FromBytes(170, 200, 255);
    private static readonly Color FieldColor = Color.FromBytes(22, 26, 40);

    /// <summary>Builds the panel and its question hidden, and the component that runs them, for the scene to add.</summary>
    public static SavesPanel Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("SavesCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        var saves = new SavesPanel();
        var (backdrop, panel) = UI.ClosablePanel(scene, "SavesPanel", canvas, art, PanelTop, PanelHeight, PanelInset, SavesPanel.CloseButtonName, saves.Close);
        // The backdrop is stored, not the inner panel, so whatever switches this object takes the
        // darkening, the panel and the question along.
        saves.Panel = backdrop;
        // The inset of 300 is the total of both sides, so the centred title keeps 150 clear at
        // each edge.
        saves.Title = Line(scene, panel, "Title", 30f, 110f, 72f, TitleColor, 300f);
        AddCarry(scene, panel, art, saves);
        saves.Status = UI.TopStrip(scene, "Status", panel, StatusTop, StatusHeight, 2 * ContentInset)
            .AddComponent(new Text { FontSize = 30f, Color = TextColor, Alignment = TextAnchor.MiddleCenter });
        UI.TopStrip(scene, "Divider", panel, StatusTop + StatusHeight + 15f, 4f, 2 * ContentInset).AddComponent(new Image { Color = TitleColor.WithAlpha(0.35f) });
        AddBackups(scene, panel, art, saves);
        AddQuestion(scene, backdrop, art, saves);
        return saves;
    }

    private static void AddCarry(Scene scene, GameObject panel, GameArt art, SavesPanel saves)
    {
        saves.CarryHeader = Line(scene, panel, "CarryHeader", 150f, 60f, 40f, HeaderColor, 2 * ContentInset);
        saves.PathField = UI.TextField(scene, SavesPanel.PathFieldName, panel, art, new Vector2(0.5f, 0f), new Vector2(0f, FieldTop), new Vector2(ContentWidth, FieldHeight), "", 30f);
        // Offset of each button's centre from the middle: 200 + 20 = 220. The buttons cover -420
        // to -20 and 20 to 420, a gap of 40, and together span exactly the 840 of the path field
        // above.
        var half = (ActionWidth / 2f) + 20f;
        saves.ExportButton = UI.Button(scene, SavesPanel.ExportButtonName, panel, art, new Vector2(0.5f, 0f), new Vector2(-half, ActionTop), new Vector2(ActionWidth, ActionHeight), "", ButtonColor, 40f);
        saves.ImportButton = UI.Button(scene, SavesPanel.ImportButtonName, panel, art, new Vector2(0.5f, 0f), new Vector2(half, ActionTop), new Vector2(ActionWidth, ActionHeight), "", ButtonColor, 40f);
        saves.DropHint = Line(scene, panel, "DropHint", ActionTop + ActionHeight + 15f, 50f, 30f, HintColor, 2 * ContentInset);
    }

    // The heading left, the folder's button right, then the rows.
    private static void AddBackups(Scene scene, GameObject panel, GameArt art, SavesPanel saves)
    {
        var heading = UI.TopStrip(scene, "Backups", panel, BackupsTop, 80f, 2 * ContentInset);
        saves.BackupsHeader = UI.Stretched(scene, "Header", heading)
            .AddComponent(new Text { FontSize = 44f, Color = HeaderColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
        saves.FolderButton = UI.Button(scene, SavesPanel.FolderButtonName, heading, art, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(FolderButtonWidth, 80f), "", ButtonColor, 32f);
        // Both arrays share the row index, so a row's text and its restore button must stay at the
        // same place.
        saves.RowTexts = new Text[SavesPanel.RowCount];
        saves.RestoreButtons = new Button[SavesPanel.RowCount];
        for (var row = 0; row < SavesPanel.RowCount; row++)
        {
            // Object names count from 1 while the arrays and RestoreButtonName take the index from
            // 0. The strip is 10 lower than the row pitch, which leaves the gap between rows.
            var strip = UI.TopStrip(scene, "Row" + (row + 1), panel, FirstRowTop + (row * RowHeight), RowHeight - 10f, 2 * ContentInset);
            // The right inset is the restore button's width plus 20, so an 840 wide strip leaves
            // 590 for the label.
            saves.RowTexts[row] = UI.Stretched(scene, "Label", strip, new Vector4(0f, 0f, RestoreWidth + 20f, 0f))
                .AddComponent(new Text { FontSize = 30f, Color = TextColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
            saves.RestoreButtons[row] = UI.Button(scene, SavesPanel.RestoreButtonName(row), strip, art, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(RestoreWidth, RowHeight - 16f), "", ButtonColor, 32f);
        }
    }

    // Over the panel on the same canvas, so Escape closes it first.
    private static void AddQuestion(Scene scene, GameObject backdrop, GameArt art, SavesPanel saves)
    {
        var question = UI.Stretched(scene, "ReplaceQuestion", backdrop);
        // As a raycast target over the full area it takes the presses meant for the controls
        // underneath while the question is open.
        question.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        question.AddComponent(new ClosesOnEscape { Close = saves.CloseQuestion });
        var panel = UI.TopStrip(scene, "Panel", question, QuestionTop, QuestionHeight, 2 * QuestionInset);
        panel.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelPalette.Panel, RaycastTarget = true });
        saves.QuestionTitle = Line(scene, panel, "Header", 30f, 110f, 64f, HeaderColor, 60f);
        saves.QuestionBody = UI.TopStrip(scene, "Body", panel, 160f, 400f, 80f)
            .AddComponent(new Text { FontSize = 34f, Color = Color.White, Alignment = TextAnchor.MiddleCenter });
        // The strip is 900 - 60 = 840 wide, so two buttons of 380 at its ends leave 80 between
        // them.
        var buttons = UI.TopStrip(scene, "Buttons", panel, 600f, 150f, 60f);
        var size = new Vector2(380f, 150f);
        saves.KeepButton = UI.Button(scene, SavesPanel.KeepButtonName, buttons, art, new Vector2(0f, 0.5f), Vector2.Zero, size, "", PanelPalette.Calm, 34f);
        saves.ReplaceButton = UI.Button(scene, SavesPanel.ReplaceButtonName, buttons, art, new Vector2(1f, 0.5f), Vector2.Zero, size, "", PanelPalette.Warning, 34f);
        saves.Question = question;
    }

    /// <summary>
    /// Adds a centred text that stays on one line. widthInset is what both sides lose together,
    /// hence the doubled ContentInset in the calls.
    /// </summary>
    private static Text Line(Scene scene, GameObject panel, string name, float top, float height, float fontSize, Color color, float widthInset) =>
        UI.TopStrip(scene, name, panel, top, height, widthInset)
            .AddComponent(new Text { FontSize = fontSize, Color = color, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
}
