using System.Numerics;
using System.Runtime.InteropServices;
using Morrowfold.Host.Input;

namespace Morrowfold.Host.UI;

/// <summary>
/// Decides, at the start of every frame, which of the frame's touches belong to the UI and which to the game.
/// A press that begins on a shown control of a screen-space canvas belongs to the UI for as long as that finger
/// stays down: on an interactable <see cref="Button"/> (pressed while the finger is on it, clicked when it is
/// lifted there), an interactable <see cref="Slider"/> (dragged), a button or slider that is not interactable
/// (swallowed), a <see cref="ScrollView"/> (scrolled), or an
/// <see cref="Image"/> with <see cref="Image.RaycastTarget"/> (swallowed, or scrolling the list it lies in). The
/// topmost control under the finger wins: later in listing order, on a canvas of higher sorting order. Hidden
/// objects, disabled components, world-space canvases and whatever a scroll view clips away are never hit. Every
/// other touch is the game's, in <see cref="InputState.TouchCount"/> and <see cref="InputState.GetTouch"/>.
/// A press on a shown, interactable <see cref="TextField"/> focuses it and a press anywhere else ends that; while a
/// field is focused it gets the frame's typed text and keys, which are then taken out of the input, so no key
/// binding of the game fires while the player types. Routing allocates nothing once its lists have grown.
/// </summary>
public sealed class UIRouter
{
    /// <summary>How far, in canvas units, a finger that pressed a button in a list may move before it scrolls the list instead.</summary>
    public const float DragThreshold = 20f;

    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public const float WheelStep = 120f;

    private readonly Scene _scene;
    private readonly CanvasRoots _canvases = new();
    private readonly List<Press> _presses = [];
    private TextField? _focused;

    internal UIRouter(Scene scene) => _scene = scene;

    private enum PressKind
    {
        Button,
        Slider,
        Scroll,
        Swallowed,
    }

    /// <summary>
    /// Clicks, as a player would, the first shown, interactable button with that object name: screen-space
    /// canvases in ascending sorting order, each in listing order. Whether the button is covered or scrolled out
    /// of sight is not checked. Returns false when there is none.
    /// </summary>
    public bool ClickButton(string objectName) => FindOnScreen<Button>(objectName, static button => button.Interactable)?.Click() ?? false;

    /// <summary>
    /// The field that takes the typing, or null. A field hidden (or made not interactable) since the last routing
    /// loses the focus at the start of the next frame's.
    /// </summary>
    public TextField? FocusedField => _focused;

    /// <summary>
    /// Focuses, as a press on it would, the first shown, interactable text field with that object name, searched
    /// as <see cref="ClickButton"/> searches buttons. Returns false when there is none.
    /// </summary>
    public bool FocusField(string objectName) => FindOnScreen<TextField>(objectName, static field => field.Interactable) is { } field && Focus(field);

    /// <summary>
    /// Gives the typing to <paramref name="field"/>, with the caret at the end of its value, and takes it from the
    /// field that had it. Returns false, changing nothing, when the field is hidden or not interactable.
    /// </summary>
    public bool Focus(TextField field)
    {
        if (!CanType(field))
        {
            return false;
        }

        if (field != _focused)
        {
            ClearFocus();
            _focused = field;
            field.IsFocused = true;
            field.MoveCaretToEnd();
        }

        return true;
    }

    /// <summary>Ends the editing of the focused field, if there is one.</summary>
    public void ClearFocus()
    {
        if (_focused != null)
        {
            _focused.IsFocused = false;
            _focused = null;
        }
    }

    /// <summary>
    /// Adds to <paramref name="buttons"/> every shown, interactable button of the screen-space canvases, in the
    /// order <see cref="ClickButton"/> searches them; covered or scrolled-out buttons count too.
    /// </summary>
    public void CollectShownButtons(List<Button> buttons)
    {
        _canvases.Collect(_scene);
        var canvases = _canvases.Screen;
        for (var i = 0; i < canvases.Count; i++)
        {
            CollectShownButtons(canvases[i].GameObject, buttons);
        }
    }

    /// <summary>
    /// Whether a player could click the button now: it is shown and interactable, and a press at the middle of its
    /// rectangle lands on it, not on what covers it (a pop-up's backdrop, a panel drawn above it).
    /// </summary>
    public bool IsReachable(Button button) =>
        button is { Enabled: true, Interactable: true } && button.GameObject is { Scene: not null, IsDestroyed: false, ActiveInHierarchy: true }
        && FindTarget(UIRect.CanvasRectOf(button.GameObject).Center) == button;

    /// <summary>The topmost control (interactable or not) or raycast-target image under a canvas point, or null where the playfield shows.</summary>
    public Component? FindTarget(Vector2 point)
    {
        _canvases.Collect(_scene);
        Component? found = null;
        var canvases = _canvases.Screen;
        for (var i = 0; i < canvases.Count; i++)
        {
            Search(canvases[i].GameObject, point, canvases[i].Area, ref found);
        }

        return found;
    }

    internal void Route(InputState input)
    {
        if (_focused != null && !CanType(_focused))
        {
            ClearFocus();
        }

        for (var i = 0; i < input.RawTouchCount; i++)
        {
            var touch = input.GetRawTouch(i);
            if (!RouteTouch(touch))
            {
                input.AddGameTouch(touch);
            }
        }

        RouteWheel(input);
        RouteTyping(input);
    }

    private static void CollectShownButtons(GameObject node, List<Button> buttons)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<Button>() is { Enabled: true, Interactable: true } button)
        {
            buttons.Add(button);
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectShownButtons(transform.GetChild(i).GameObject, buttons);
        }
    }

    private static T? FindNamed<T>(GameObject node, string objectName, Func<T, bool> usable) where T : Component
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        if (node.Name == objectName && node.GetComponent<T>() is { Enabled: true } control && usable(control))
        {
            return control;
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindNamed(transform.GetChild(i).GameObject, objectName, usable);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void Search(GameObject node, Vector2 point, UIRectangle clip, ref Component? found)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var rect = UIRect.CanvasRectOf(node);
        if (rect.Contains(point))
        {
            found = TargetOn(node) ?? found;
        }

        var childClip = node.GetComponent<ScrollView>() != null ? clip.Intersect(rect) : clip;
        if (childClip.IsEmpty || !childClip.Contains(point))
        {
            return;
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Search(transform.GetChild(i).GameObject, point, childClip, ref found);
        }
    }

    /// <summary>
    /// An object's control takes a press before its raycast-target image does. A control that is not interactable
    /// still takes the press and swallows it, so a greyed-out button never lets a tap through to the playfield.
    /// </summary>
    private static Component? TargetOn(GameObject node)
    {
        Image? blocker = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Button { Enabled: true } button:
                    return button;
                case Slider { Enabled: true } slider:
                    return slider;
                case TextField { Enabled: true } field:
                    return field;
                case ScrollView { Enabled: true } scroll:
                    return scroll;
                case Image { Enabled: true, RaycastTarget: true } image:
                    blocker ??= image;
                    break;
            }
        }

        return blocker;
    }

    /// <summary>The nearest enabled scroll view on the object or above it.</summary>
    private static ScrollView? ScrollViewAround(GameObject node)
    {
        for (var t = node.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { Enabled: true } scroll)
            {
                return scroll;
            }
        }

        return null;
    }

    /// <summary>Whether the point lies on the object and inside every scroll viewport around it.</summary>
    private static bool IsOver(GameObject node, Vector2 point)
    {
        if (!UIRect.CanvasRectOf(node).Contains(point))
        {
            return false;
        }

        for (var t = node.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() != null && !UIRect.CanvasRectOf(t.GameObject).Contains(point))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsShown(Component control) =>
        control.Enabled && control.GameObject is { IsDestroyed: false, ActiveInHierarchy: true };

    private static void DragSlider(Slider slider, Vector2 point)
    {
        if (!slider.Interactable || !IsShown(slider))
        {
            return;
        }

        var rect = UIRect.CanvasRectOf(slider.GameObject);
        slider.SetNormalizedValue(rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f);
    }

    /// <summary>Returns whether the touch belongs to the UI.</summary>
    private bool RouteTouch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            return BeginPress(touch);
        }

        var index = IndexOfPress(touch.FingerId);
        if (index < 0)
        {
            return false;
        }

        ref var press = ref CollectionsMarshal.AsSpan(_presses)[index];
        Follow(ref press, touch.Position);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            var click = touch.Phase == TouchPhase.Ended && press.Kind == PressKind.Button && press.Button!.IsPressed;
            var button = press.Button;
            var refused = touch.Phase == TouchPhase.Ended && press.Refused != null
                && Vector2.Distance(touch.Position, press.Start) <= DragThreshold && IsOver(press.Refused.GameObject, touch.Position)
                ? press.Refused
                : null;
            Release(ref press);
            _presses.RemoveAt(index);
            if (click)
            {
                button!.Click();
            }

            refused?.RefusePress();
        }

        return true;
    }

    private bool BeginPress(Touch touch)
    {
        var stale = IndexOfPress(touch.FingerId);
        if (stale >= 0)
        {
            Release(ref CollectionsMarshal.AsSpan(_presses)[stale]);
            _presses.RemoveAt(stale);
        }

        var target = FindTarget(touch.Position);
        if (target != _focused)
        {
            ClearFocus();
        }

        if (target == null)
        {
            return false;
        }

        var press = new Press { FingerId = touch.FingerId, Start = touch.Position };
        switch (target)
        {
            case Button { Interactable: true } button:
                press.Kind = PressKind.Button;
                press.Button = button;
                button.IsPressed = true;
                break;
            case Button refused:
                press.Kind = PressKind.Swallowed;
                press.Refused = refused;
                break;
            case Slider { Interactable: true } slider:
                press.Kind = PressKind.Slider;
                press.Slider = slider;
                DragSlider(slider, touch.Position);
                break;
            case TextField { Interactable: true } field:
                press.Kind = PressKind.Swallowed;
                Focus(field);
                break;
            case ScrollView:
                press.Kind = PressKind.Scroll;
                break;
            default:
                press.Kind = PressKind.Swallowed;
                break;
        }

        press.Scroll = target as ScrollView ?? ScrollViewAround(target.GameObject);
        press.StartOffset = press.Scroll?.ScrollOffset ?? 0f;
        if (press.Kind == PressKind.Swallowed && press.Scroll != null)
        {
            press.Kind = PressKind.Scroll;
        }

        _presses.Add(press);
        return true;
    }

    private void Follow(ref Press press, Vector2 point)
    {
        switch (press.Kind)
        {
            case PressKind.Button when press.Scroll != null && Vector2.Distance(point, press.Start) > DragThreshold:
                // A finger that travels is scrolling the list, not pressing the entry it started on.
                press.Button!.IsPressed = false;
                press.Kind = PressKind.Scroll;
                Scroll(press, point);
                break;
            case PressKind.Button:
                press.Button!.IsPressed = IsShown(press.Button) && IsOver(press.Button.GameObject, point);
                break;
            case PressKind.Slider:
                DragSlider(press.Slider!, point);
                break;
            case PressKind.Scroll:
                Scroll(press, point);
                break;
        }
    }

    private static void Scroll(in Press press, Vector2 point)
    {
        var scroll = press.Scroll!;
        if (IsShown(scroll))
        {
            scroll.ScrollOffset = press.StartOffset + (press.Start.Y - point.Y);
        }
    }

    private static void Release(ref Press press)
    {
        if (press.Button != null)
        {
            press.Button.IsPressed = false;
        }
    }

    private void RouteWheel(InputState input)
    {
        if (input.RawWheelDelta == 0f)
        {
            return;
        }

        var target = input.PointerPosition is { } pointer ? FindTarget(pointer) : null;
        if (target == null)
        {
            input.GiveWheelToGame();
            return;
        }

        var scroll = target as ScrollView ?? ScrollViewAround(target.GameObject);
        if (scroll != null)
        {
            scroll.ScrollOffset -= input.RawWheelDelta * WheelStep;
        }
    }

    private static bool CanType(TextField field) =>
        field is { Enabled: true, Interactable: true } && field.GameObject is { Scene: not null, IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>
    /// The focused field takes the frame's typed text, then its keys in order, and the game gets neither. The text
    /// goes first: a quick "type, then Enter" inside one frame submits what was typed.
    /// </summary>
    private void RouteTyping(InputState input)
    {
        var field = _focused;
        if (field == null)
        {
            return;
        }

        field.Type(input.TypedText);
        for (var i = 0; i < input.KeyPressCount && _focused == field; i++)
        {
            switch (input.GetKeyPress(i).Key)
            {
                case Key.Enter:
                    ClearFocus();
                    field.Submit();
                    break;
                case Key.Escape:
                    ClearFocus();
                    break;
                case var key:
                    field.Press(key);
                    break;
            }
        }

        input.TakeKeysAndTyping();
    }

    private T? FindOnScreen<T>(string objectName, Func<T, bool> usable) where T : Component
    {
        _canvases.Collect(_scene);
        var canvases = _canvases.Screen;
        for (var i = 0; i < canvases.Count; i++)
        {
            var found = FindNamed(canvases[i].GameObject, objectName, usable);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private int IndexOfPress(int fingerId)
    {
        for (var i = 0; i < _presses.Count; i++)
        {
            if (_presses[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>One finger held on the UI: what it pressed, and where the drag began.</summary>
    private struct Press
    {
        public int FingerId;
        public PressKind Kind;
        public Button? Button;
        public Button? Refused;
        public Slider? Slider;
        public ScrollView? Scroll;
        public Vector2 Start;
        public float StartOffset;
    }
}
