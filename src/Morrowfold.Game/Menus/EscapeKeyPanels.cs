using Morrowfold.Game.Core;
using Morrowfold.Host;

namespace Morrowfold.Game.Menus;

/// <summary>
/// The back key (Escape): it closes the topmost shown panel that has a <see cref="ClosesOnEscape"/>, one panel per
/// press, and with none shown it opens the settings menu. Topmost is what is drawn on top: the canvas of the
/// highest sorting order, and on it the panel last in listing order.
/// </summary>
public sealed class EscapeKeyPanels : Component
{
    private readonly ShownPanels _panels = new();

    protected override void Update()
    {
        if (!Engine.Input.BackKeyDown)
        {
            return;
        }

        var topmost = FindTopmost();
        if (topmost != null)
        {
            topmost.Close?.Invoke();
        }
        else
        {
            SettingsMenuScript.Instance?.ToggleMenu();
        }
    }

    /// <summary>The shown panel that Escape closes now, or null when none is shown.</summary>
    public ClosesOnEscape? FindTopmost() => _panels.Topmost(Scene);
}
