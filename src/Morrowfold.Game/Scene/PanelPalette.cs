using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The colours every panel and pop-up shares, so they read as one game.</summary>
public static class PanelPalette
{
    /// <summary>The darkened backdrop behind a panel; it also takes the touches meant for the stage.</summary>
    public static readonly Color Backdrop = Color.Black.WithAlpha(0.84f);

    /// <summary>The panel itself.</summary>
    public static readonly Color Panel = Color.FromBytes(34, 38, 58, 245);

    /// <summary>Closing, declining, and the reset that cannot be undone.</summary>
    public static readonly Color Decline = Color.FromBytes(255, 120, 120);

    /// <summary>Accepting and going on.</summary>
    public static readonly Color Accept = Color.FromBytes(140, 230, 150);

    /// <summary>Confirming what cannot be undone.</summary>
    public static readonly Color Warning = Color.FromBytes(255, 96, 72);

    /// <summary>Backing out of what cannot be undone: the safe way, so it does not look alarming.</summary>
    public static readonly Color Calm = Color.FromBytes(170, 196, 235);

    /// <summary>The well of a text field: darker than the panel, so it reads as a place to type into.</summary>
    public static readonly Color Field = Color.FromBytes(14, 16, 28);

    /// <summary>What is typed into a field.</summary>
    public static readonly Color FieldText = Color.FromBytes(235, 238, 248);
}
