using Morrowfold.Host;

namespace Morrowfold.Game.Stage;

/// <summary>Repaints the shown levels in the dark, light or white theme.</summary>
public sealed class ReColor : Component
{
    public static ReColor? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void ReColorLvLObjectsDark()
    {
    }

    public void ReColorLvLObjectsLight()
    {
    }

    public void ReColorLvLObjectsWhite()
    {
    }
}
