using Morrowfold.Host;

namespace Morrowfold.Game.Menus;

/// <summary>The box that asks the player to rate the game.</summary>
public sealed class RateMeBox : Component
{
    public static RateMeBox? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the box unless the player has chosen to rate.</summary>
    public void NotRatedOpening()
    {
    }

    /// <summary>Shows the box if it is hidden.</summary>
    public void ShowBox()
    {
    }
}
