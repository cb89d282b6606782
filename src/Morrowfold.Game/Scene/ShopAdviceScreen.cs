using System.Numerics;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Shop;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// What the shop's advice shows: a badge on the Shop button and on the tabs, the strip that tells what is saved
/// for, the marks on the entries (a lock, a heading, a caption) and the hint a refused press brings up.
/// </summary>
public static class ShopAdviceScreen
{
    private const float MarkFontSize = 27f;
    private const float CaptionTop = 150f;
    private const float CaptionHeight = 44f;
    private const float StripHeight = 42f;

    /// <summary>The colour of every piece of advice: badges, headings, the saving bar.</summary>
    public static readonly Color AdviceColor = Color.FromBytes(255, 196, 70);

    private static readonly Color StripColor = Color.FromBytes(14, 16, 28, 225);
    private static readonly Color HintColor = Color.FromBytes(14, 16, 28, 240);
    private static readonly Color CaptionColor = Color.FromBytes(200, 206, 228);

    /// <summary>The Shop button's badge and saving strip, for the advisor.</summary>
    public sealed record ShopButtonParts(GameObject Badge, GameObject SavingStrip, Text SavingText, UIRect SavingFill);

    /// <summary>Adds the badge and the saving strip to the HUD's Shop button.</summary>
    public static ShopButtonParts OnShopButton(Scene scene, GameObject shopButton, GameArt art)
    {
        var badge = Badge(scene, shopButton, art, 52f);
        // Over the button's top edge, below the spawn gauge.
        var strip = UI.Anchored(scene, "SavingFor", shopButton, new Vector2(0.5f, 0f), new Vector2(0f, -StripHeight + 12f), new Vector2(420f, StripHeight));
        strip.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0f);
        strip.AddComponent(new Image { Sprite = art.RoundedPanel, Color = StripColor });
        var fill = UI.Stretched(scene, "Saved", strip, new Vector4(6f, StripHeight - 12f, 6f, 4f));
        fill.AddComponent(new Image { Color = AdviceColor });
        var fillRect = fill.GetComponent<UIRect>()!;
        var text = UI.Stretched(scene, "Text", strip, new Vector4(10f, 2f, 10f, 12f))
            .AddComponent(new Text { FontSize = 26f, Color = AdviceColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        strip.SetActive(false);
        return new ShopButtonParts(badge, strip, text, fillRect);
    }

    /// <summary>A hidden badge at the top right corner of a tab button.</summary>
    public static void OnTab(Scene scene, Button tab, GameArt art) => Badge(scene, tab.GameObject, art, 34f);

    /// <summary>The marks of a shape entry: a lock over its picture, and under its numbers what it waits for.</summary>
    public static void OnShapeEntry(Scene scene, GameObject entry, GameArt art, float infoRight, float rowHeight, Vector2 pictureCentre)
    {
        var marks = UI.Band(scene, ShopAdvisor.MarksName, entry, 0f, rowHeight, right: infoRight);
        UI.Stretched(scene, "Caption", marks, new Vector4(150f, CaptionTop, 0f, rowHeight - CaptionTop - CaptionHeight))
            .AddComponent(new Text { FontSize = MarkFontSize, Color = CaptionColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
        AddLock(scene, marks, art, pictureCentre);
    }

    /// <summary>
    /// The marks of a level entry: a lock over its picture, and a heading on top of its unlocking button, above
    /// the button's own label.
    /// </summary>
    public static void OnLevelEntry(Scene scene, GameObject entry, GameArt art, Vector2 buttonTopRight, float buttonWidth, float rowHeight, Vector2 pictureCentre)
    {
        var marks = UI.Band(scene, ShopAdvisor.MarksName, entry, 0f, rowHeight);
        // On a pill of its own, so it reads on the button whether that can be pressed or not.
        var pill = UI.Anchored(scene, "HeadingPill", marks, new Vector2(1f, 0f), buttonTopRight + new Vector2(-14f, -6f), new Vector2(buttonWidth - 28f, 40f));
        pill.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
        pill.AddComponent(new Image { Sprite = art.RoundedPanel, Color = StripColor });
        UI.Stretched(scene, "Heading", pill, new Vector4(6f, 0f, 6f, 0f))
            .AddComponent(new Text { FontSize = 24f, Color = AdviceColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        AddLock(scene, marks, art, pictureCentre);
    }

    private static void AddLock(Scene scene, GameObject marks, GameArt art, Vector2 pictureCentre)
    {
        var lockMark = UI.Anchored(scene, "Lock", marks, Vector2.Zero, pictureCentre, new Vector2(70f, 84f));
        lockMark.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        lockMark.AddComponent(new Image { Sprite = art.Lock, Color = AdviceColor });
        lockMark.SetActive(false);
    }

    /// <summary>The marks of a global entry: a caption under its name that says what its unit means.</summary>
    public static void OnGlobalEntry(Scene scene, GameObject entry, float infoRight, float rowHeight)
    {
        var marks = UI.Band(scene, ShopAdvisor.MarksName, entry, 0f, rowHeight, right: infoRight);
        UI.Stretched(scene, "Caption", marks, new Vector4(160f, CaptionTop, 0f, rowHeight - CaptionTop - CaptionHeight))
            .AddComponent(new Text { FontSize = 26f, Color = CaptionColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
    }

    /// <summary>The hint over a refused entry, hidden, on top of the shop; the advisor places it above the entry.</summary>
    public static (GameObject Hint, Text Text) Hint(Scene scene, GameObject shop, GameArt art)
    {
        var hint = UI.Anchored(scene, "RefusedHint", shop, Vector2.Zero, Vector2.Zero, new Vector2(440f, 76f));
        hint.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1f);
        hint.AddComponent(new Image { Sprite = art.RoundedPanel, Color = HintColor });
        var text = UI.Stretched(scene, "Text", hint, new Vector4(12f, 4f, 12f, 4f))
            .AddComponent(new Text { FontSize = 32f, Color = AdviceColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        hint.SetActive(false);
        return (hint, text);
    }

    private static GameObject Badge(Scene scene, GameObject owner, GameArt art, float size)
    {
        var badge = UI.Anchored(scene, ShopAdvisor.TabBadgeName, owner, new Vector2(1f, 0f), new Vector2(-size * 0.2f, size * 0.2f), new Vector2(size, size));
        badge.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        badge.AddComponent(new Image { Sprite = art.Disc, Color = AdviceColor });
        badge.SetActive(false);
        return badge;
    }
}
