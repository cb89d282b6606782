using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>Small builders for the screens' UI objects, in canvas units (origin top left, y down).</summary>
public static class UI
{
    /// <summary>An object filling its parent, inset by (left, top, right, bottom).</summary>
    public static GameObject Stretched(Scene scene, string name, GameObject parent, Vector4 insets = default)
    {
        var created = Child(scene, name, parent);
        var rect = created.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.Position = new Vector2(insets.X, insets.Y);
        rect.Size = new Vector2(-insets.X - insets.Z, -insets.Y - insets.W);
        return created;
    }

    /// <summary>An object of a fixed size whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static GameObject Anchored(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var created = Child(scene, name, parent);
        var rect = created.AddComponent<UIRect>();
        rect.AnchorAt(anchor);
        rect.Pivot = anchor;
        rect.Position = position;
        rect.Size = size;
        return created;
    }

    /// <summary>A strip across the parent's full width (less <paramref name="widthInset"/>), <paramref name="top"/> units below its top edge.</summary>
    public static GameObject TopStrip(Scene scene, string name, GameObject parent, float top, float height, float widthInset = 0f)
    {
        var created = Child(scene, name, parent);
        var rect = created.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Position = new Vector2(0f, top);
        rect.Size = new Vector2(-widthInset, height);
        return created;
    }

    /// <summary>
    /// A strip <paramref name="top"/> units below the parent's top edge and <paramref name="height"/> high, across the
    /// parent's width less <paramref name="left"/> and <paramref name="right"/>: it keeps its height when the parent grows.
    /// </summary>
    public static GameObject Band(Scene scene, string name, GameObject parent, float top, float height, float left = 0f, float right = 0f)
    {
        var created = Child(scene, name, parent);
        var rect = created.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = Vector2.Zero;
        rect.Position = new Vector2(left, top);
        rect.Size = new Vector2(-left - right, height);
        return created;
    }

    /// <summary>
    /// A pop-up over a darkened backdrop that takes the touches: the backdrop <paramref name="name"/> (the object to
    /// show and hide) closes on Escape, and its rounded panel, <paramref name="top"/> units down and
    /// <paramref name="height"/> high across the width less <paramref name="inset"/> on each side, carries the X
    /// <paramref name="closeName"/> at its top right. Both run <paramref name="close"/>.
    /// </summary>
    public static (GameObject Backdrop, GameObject Panel) ClosablePanel(
        Scene scene, string name, GameObject parent, GameArt art, float top, float height, float inset, string closeName, Action close)
    {
        var backdrop = Stretched(scene, name, parent);
        backdrop.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        backdrop.AddComponent(new ClosesOnEscape { Close = close });
        var panel = TopStrip(scene, "Panel", backdrop, top, height, 2 * inset);
        panel.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelPalette.Panel, RaycastTarget = true });
        Button(scene, closeName, panel, art, new Vector2(1f, 0f), new Vector2(-36f, 34f), new Vector2(110f, 110f), "X", PanelPalette.Decline, 54f)
            .AddListener(close);
        return (backdrop, panel);
    }

    /// <summary>A template's root filling the parent it is copied under; it stays outside the live scene.</summary>
    public static GameObject StretchedTemplate(string name)
    {
        var created = new GameObject(name);
        created.AddComponent<UIRect>().Stretch();
        return created;
    }

    /// <summary>A rounded, tinted button with a centred label.</summary>
    public static Button Button(Scene scene, string name, GameObject parent, GameArt art, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize)
    {
        return ButtonFace(scene, name, parent, art, anchor, position, size, label, color, fontSize).AddComponent<Button>();
    }

    /// <summary>
    /// A one-line text field: a dark rounded well in the buttons' shape, its text light and left-aligned, and
    /// <paramref name="placeholder"/> greyed while it is empty. The caller sets its length and listeners.
    /// </summary>
    public static TextField TextField(Scene scene, string name, GameObject parent, GameArt art, Vector2 anchor, Vector2 position, Vector2 size, string placeholder, float fontSize)
    {
        var created = Anchored(scene, name, parent, anchor, position, size);
        created.AddComponent(new Image { Sprite = art.RoundedButton, Color = PanelPalette.Field });
        return created.AddComponent(new TextField
        {
            Placeholder = placeholder,
            FontSize = fontSize,
            Color = PanelPalette.FieldText,
            PlaceholderColor = PanelPalette.FieldText.WithAlpha(0.45f),
            Padding = size.Y * 0.3f,
        });
    }

    /// <summary>The looks of <see cref="Button"/> without the control: for pictures of buttons that take no clicks.</summary>
    public static GameObject ButtonFace(Scene scene, string name, GameObject parent, GameArt art, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize)
    {
        var created = Anchored(scene, name, parent, anchor, position, size);
        created.AddComponent(new Image { Sprite = art.RoundedButton, Color = color });
        var text = Stretched(scene, "Label", created, new Vector4(10f, 6f, 10f, 6f));
        text.AddComponent(new Text { Content = label, FontSize = fontSize, Color = Color.FromBytes(22, 26, 40), Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        return created;
    }

    // Under a template the children stay outside the live scene too.
    private static GameObject Child(Scene scene, string name, GameObject parent)
    {
        if (parent.Scene != null)
        {
            return scene.Create(name, parent.Transform);
        }

        var created = new GameObject(name);
        created.Transform.SetParent(parent.Transform, false);
        return created;
    }
}
