namespace Morrowfold.Game.Core;

/// <summary>The stage of the running scene, seated by the stage as it wakes, so the layers below it can reach it.</summary>
public static class ShapeStage
{
    /// <summary>The seated stage, or null before the stage woke and after it was destroyed.</summary>
    public static IShapeStage? Current { get; private set; }

    public static void Seat(IShapeStage stage) => Current = stage;

    /// <summary>Unseats <paramref name="stage"/>; a newer stage stays seated.</summary>
    public static void Leave(IShapeStage stage)
    {
        if (Current == stage)
        {
            Current = null;
        }
    }
}
