using System.Globalization;
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The tutorial: the template of its panel (a darkened backdrop, a framed panel with a close button and four
/// pages) and the canvas the tutorial's component creates it on.
/// </summary>
public static class TutorialScreen
{
    /// <summary>Above the shops and beside the pop-ups, so a tutorial opened from a menu is never behind it.</summary>
    private const int CanvasOrder = 12;

    private const float FrameSide = 50f;
    private const float FrameTop = 140f;
    private const float FrameBottom = 140f;
    private const float TextInset = 60f;
    private const float CloseButtonSize = 110f;

    private const float GlobalHeaderTop = 30f;
    private const float GlobalHeaderHeight = 110f;
    private const float PageHeaderTop = 150f;
    private const float PageHeaderHeight = 90f;
    private const float BodyTop = 270f;
    private const float BodyHeight = 880f;

    /// <summary>Where each page's picture starts, below the longest of its body texts in both languages.</summary>
    private static readonly float[] PictureTops = [600f, 600f, 710f, 1000f];
    private const float FooterTop = 1170f;
    private const float FooterHeight = 460f;
    private const float SummaryHeight = 270f;
    private const float PageNumberWidth = 200f;
    private static readonly Vector2 NextButtonSize = new(380f, 130f);

    private static readonly Color FrameColor = Color.FromBytes(30, 36, 60, 248);
    private static readonly Color GlobalHeaderColor = Color.FromBytes(255, 214, 120);
    private static readonly Color PageHeaderColor = Color.FromBytes(140, 220, 255);
    private static readonly Color BodyColor = Color.FromBytes(232, 236, 250);
    private static readonly Color SummaryPanelColor = Color.FromBytes(48, 58, 92, 235);
    private static readonly Color SummaryColor = Color.FromBytes(255, 236, 170);
    private static readonly Color DividerColor = Color.FromBytes(140, 220, 255, 110);
    private static readonly Color PageNumberColor = Color.FromBytes(150, 160, 190);
    private static readonly Color NextColor = PanelPalette.Accept;
    private static readonly Color CloseColor = PanelPalette.Decline;

    /// <summary>Builds the canvas and the tutorial's component with its template, for the scene to add.</summary>
    public static Tutorial Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("TutorialCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        return new Tutorial { StencilTutorial = Panel(scene, art), TutorialCanvas = canvas };
    }

    // The close button comes first in listing order: the component binds the panel's first button to closing it.
    private static GameObject Panel(Scene scene, GameArt art)
    {
        var panel = UI.StretchedTemplate("TutorialMenu");
        panel.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        panel.AddComponent(new ClosesOnEscape { Close = static () => Events.UIButtonHandler.Instance?.CloseTutorial() });
        var frame = UI.Stretched(scene, "Frame", panel, new Vector4(FrameSide, FrameTop, FrameSide, FrameBottom));
        frame.AddComponent(new Image { Sprite = art.RoundedPanel, Color = FrameColor, RaycastTarget = true });
        UI.Button(scene, "CloseTutorial", frame, art, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(CloseButtonSize, CloseButtonSize), "X", CloseColor, 54f);

        var pages = UI.Stretched(scene, "Pages", frame);
        pages.Tag = Tutorial.ParentPageTag;
        for (var i = 0; i < Tutorial.PageCount; i++)
        {
            Page(scene, pages, art, i);
        }

        return panel;
    }

    // Child 0 the global header, 1 the page header, 2 the body, 3 the summary with the next-page button below it,
    // and after them the picture, which the component does not read.
    private static void Page(Scene scene, GameObject pages, GameArt art, int index)
    {
        var page = UI.Stretched(scene, "Page" + index.ToString(CultureInfo.InvariantCulture), pages);
        page.Tag = Tutorial.PageTag;
        Label(scene, page, "GlobalHeader", GlobalHeaderTop, GlobalHeaderHeight, CloseButtonSize + 40f, 66f, GlobalHeaderColor, TextAnchor.MiddleCenter);
        var header = Label(scene, page, "PageHeader", PageHeaderTop, PageHeaderHeight, TextInset, 50f, PageHeaderColor, TextAnchor.MiddleCenter);

        // Under the header, not beside it, so that the page keeps its four parts.
        UI.TopStrip(scene, "Divider", header, PageHeaderHeight + 8f, 4f, 2f * TextInset).AddComponent(new Image { Color = DividerColor });
        Label(scene, page, "Body", BodyTop, BodyHeight, TextInset, 42f, BodyColor, TextAnchor.UpperLeft);

        var footer = UI.TopStrip(scene, "Footer", page, FooterTop, FooterHeight, 2f * FrameSide);
        var summary = UI.TopStrip(scene, "Summary", footer, 0f, SummaryHeight);
        summary.AddComponent(new Image { Sprite = art.RoundedPanel, Color = SummaryPanelColor });
        UI.Stretched(scene, "Text", summary, new Vector4(30f, 16f, 30f, 16f))
            .AddComponent(new Text { FontSize = 35f, Color = SummaryColor, Alignment = TextAnchor.MiddleCenter });
        UI.Button(scene, "TutorialNext", footer, art, new Vector2(0.5f, 1f), new Vector2(0f, -20f), NextButtonSize, "", NextColor, 52f);

        var number = $"{index + 1} / {Tutorial.PageCount}";
        UI.Anchored(scene, "PageNumber", footer, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(PageNumberWidth, NextButtonSize.Y))
            .AddComponent(new Text { Content = number, FontSize = 36f, Color = PageNumberColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });

        var pictureTop = PictureTops[index];
        var picture = UI.TopStrip(scene, "Picture", page, pictureTop, BodyTop + BodyHeight - pictureTop, 2f * TextInset);
        TutorialPictures.Draw(scene, picture, art, index);
    }

    private static GameObject Label(Scene scene, GameObject page, string name, float top, float height, float sideInset, float fontSize, Color color, TextAnchor alignment)
    {
        var label = UI.TopStrip(scene, name, page, top, height, 2f * sideInset);
        label.AddComponent(new Text { FontSize = fontSize, Color = color, Alignment = alignment });
        return label;
    }
}
