/*
 * Checks how CanvasRoots sorts the canvases of a scene into screen and world lists, leaving out
 * hidden, disabled and nested ones.
 */
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class CanvasRootsTests : IDisposable
{
    private readonly UiStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void OuterShownCanvasesComeInListingOrderWhateverOrderTheyWereMadeIn_ScreenOnesBySortingOrderFirst()
    {
        // Made first, so whatever is put under it is listed before the other canvases. That is why
        // Early and FirstWorld lead their lists although they are made late.
        var holder = _stage.Host.Scene.Create("Holder");
        _stage.Canvas("Late", sortingOrder: 2);
        _stage.Canvas("World", worldSpace: true);
        var hidden = _stage.Canvas("Hidden");
        hidden.SetActive(false);
        var disabled = _stage.Canvas("Disabled");
        disabled.GetComponent<Canvas>()!.Enabled = false;
        var top = _stage.Canvas("Top", sortingOrder: 9);
        _stage.Canvas("Inner").Transform.SetParent(top.Transform, false);
        var early = _stage.Canvas("Early", sortingOrder: 2);
        early.Transform.SetParent(holder.Transform, false);
        var firstWorld = _stage.Canvas("FirstWorld", worldSpace: true);
        firstWorld.Transform.SetParent(holder.Transform, false);
        var roots = new CanvasRoots();

        roots.Collect(_stage.Host.Scene);

        // Early and Late share sorting order 2, so listing order decides between them; Top follows
        // with 9.
        Assert.Equal(["Early", "Late", "Top"], roots.Screen.Select(c => c.GameObject.Name));
        Assert.Equal(["FirstWorld", "World"], roots.World.Select(c => c.GameObject.Name));
    }
}
