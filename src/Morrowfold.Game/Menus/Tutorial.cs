using Morrowfold.Host;

namespace Morrowfold.Game.Menus;

/// <summary>The paged tutorial panel.</summary>
public sealed class Tutorial : Component
{
    /// <summary>The panel created from the template.</summary>
    public GameObject? TutorialMenu;

    public static Tutorial? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the panel at the page it was left on.</summary>
    public void ShowPanel()
    {
    }
}
