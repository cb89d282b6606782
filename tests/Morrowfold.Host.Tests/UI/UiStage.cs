using System.Numerics;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.UI;

/// <summary>
/// A loaded scene for UI tests: canvases and controls placed by their top-left corner, a finger that presses,
/// drags and lifts between frames, and a record of the touches the game got.
/// </summary>
internal sealed class UiStage : IDisposable
{
    private const int Finger = 3;

    public UiStage()
    {
        Host.Scene.Load();
        Host.Scene.Create("Player").AddComponent(new GameInputRecorder(this));
    }

    public TestHost Host { get; } = new();

    public Engine Engine => Host.Engine;

    /// <summary>Every touch the game's components saw, in order.</summary>
    public List<Touch> GameTouches { get; } = [];

    /// <summary>All wheel movement the game's components saw.</summary>
    public float GameWheel { get; private set; }

    /// <summary>Frames in which the game's components were updated.</summary>
    public int Updates { get; private set; }

    public GameObject Canvas(string name = "Canvas", int sortingOrder = 0, bool worldSpace = false)
    {
        var canvas = Host.Scene.Create(name);
        canvas.AddComponent(new Canvas { SortingOrder = sortingOrder, IsWorldSpace = worldSpace });
        return canvas;
    }

    /// <summary>An object with a rect at (x, y) of its parent's rect, top-left pivot.</summary>
    public GameObject Place(GameObject parent, string name, float x, float y, float width, float height)
    {
        var placed = Host.Scene.Create(name, parent.Transform);
        var rect = placed.AddComponent<UIRect>();
        rect.AnchorAt(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.Position = new Vector2(x, y);
        rect.Size = new Vector2(width, height);
        return placed;
    }

    public Button Button(GameObject parent, string name, float x, float y, float width = 200, float height = 100, List<string>? clicks = null)
    {
        var button = Place(parent, name, x, y, width, height).AddComponent<Button>();
        if (clicks != null)
        {
            button.AddListener(() => clicks.Add(name));
        }

        return button;
    }

    /// <summary>A scroll view with its content: the content is as high as <paramref name="contentHeight"/>.</summary>
    public ScrollView List(GameObject parent, float x, float y, float width, float height, float contentHeight)
    {
        var viewport = Place(parent, "List", x, y, width, height);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = Place(viewport, "Content", 0, 0, width, contentHeight);
        scroll.Content = content.Transform;
        return scroll;
    }

    public void Frame() => Host.RunFrames(1);

    public void Dispose() => Host.Dispose();

    public void Press(float x, float y) => Feed(TouchPhase.Began, new Vector2(x, y));

    public void MoveTo(float x, float y) => Feed(TouchPhase.Moved, new Vector2(x, y));

    public void Lift(float x, float y) => Feed(TouchPhase.Ended, new Vector2(x, y));

    public void Tap(float x, float y)
    {
        Press(x, y);
        Lift(x, y);
    }

    /// <summary>Presses at the start, moves in even steps, one frame each, and lifts at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(at.X, at.Y);
        }

        Lift(to.X, to.Y);
    }

    public void Wheel(float x, float y, float notches)
    {
        Engine.Input.MovePointer(new Vector2(x, y));
        Engine.Input.AddWheel(notches);
        Frame();
    }

    private void Feed(TouchPhase phase, Vector2 position)
    {
        Engine.Input.AddTouch(new Touch(Finger, phase, position, Vector2.Zero));
        Frame();
    }

    /// <summary>Game code reading this frame's touches and wheel, as a tap popper or a touch camera would.</summary>
    private sealed class GameInputRecorder(UiStage stage) : Component
    {
        protected internal override void Update()
        {
            var input = Engine.Input;
            for (var i = 0; i < input.TouchCount; i++)
            {
                stage.GameTouches.Add(input.GetTouch(i));
            }

            stage.GameWheel += input.WheelDelta;
            stage.Updates++;
        }
    }
}
