/*
 * Checks that UI routing allocates no managed memory once warm. The stage only builds the scene;
 * the gestures then go straight to the router, so that the cost of whole frames stays out of the
 * measurement.
 */
using System.Numerics;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class RoutingAllocationTests
{
    [Fact]
    public void RoutingTapsDragsAndTheWheelAllocatesNothingOnceWarm()
    {
        using var stage = new UiStage();
        var canvas = stage.Canvas();
        var list = stage.List(canvas, 0, 200, 1080, 600, contentHeight: 3000);
        var clicks = 0;
        for (var i = 0; i < 30; i++)
        {
            stage.Button(list.Content!.GameObject, $"Row{i}", 0, i * 100, 1080, 100).AddListener(() => clicks++);
        }

        stage.Place(canvas, "Volume", 0, 1000, 800, 60).AddComponent<Slider>();
        stage.Frame();
        var input = stage.Engine.Input;
        // A warm-up pass, so that one-time allocations on first use are not counted in the
        // measured pass.
        RouteGestures(stage.Engine.UI, input);

        // Counts this thread only, so allocations made by other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RouteGestures(stage.Engine.UI, input);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One click for each pass proves that the taps really reached a row and that the drags did
        // not click.
        Assert.Equal(2, clicks);
    }

    /// <summary>A tap on a row, a drag of the list, a slider drag, a tap on the playfield and a wheel notch.</summary>
    private static void RouteGestures(UIRouter router, InputState input)
    {
        Route(router, input, TouchPhase.Began, new(500, 250));
        Route(router, input, TouchPhase.Ended, new(500, 250));
        Route(router, input, TouchPhase.Began, new(500, 700));
        Route(router, input, TouchPhase.Moved, new(500, 300));
        Route(router, input, TouchPhase.Ended, new(500, 300));
        Route(router, input, TouchPhase.Began, new(100, 1030));
        Route(router, input, TouchPhase.Moved, new(700, 1030));
        Route(router, input, TouchPhase.Ended, new(700, 1030));
        // At y 1500 this is below both the list, which ends at 800, and the slider, which ends at
        // 1060.
        Route(router, input, TouchPhase.Began, new(500, 1500));
        Route(router, input, TouchPhase.Ended, new(500, 1500));
        input.MovePointer(new Vector2(500, 500));
        input.AddWheel(1f);
        router.Route(input);
        input.EndFrame();
    }

    private static void Route(UIRouter router, InputState input, TouchPhase phase, Vector2 position)
    {
        // Each event is routed and its frame closed before the next one is added, so the router
        // handles one touch at a time.
        input.AddTouch(new Touch(0, phase, position, Vector2.Zero));
        router.Route(input);
        input.EndFrame();
    }
}
