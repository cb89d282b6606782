using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;

namespace Morrowfold.Monkey;

/// <summary>
/// In a window, a screenshot of every panel the monkey opens, once, when it has been on top for a moment (so
/// its fade is done), into <c>FOLDER/NN-NAME.png</c>. A panel that reaches outside the canvas is logged: part
/// of it would be cut off on every screen.
/// </summary>
public sealed class PanelShots(Engine engine, string folder)
{
    /// <summary>The folder of the data folder the screenshots go to.</summary>
    public const string FolderName = "monkey-shots";

    /// <summary>Seconds a panel stays on top before its screenshot.</summary>
    public const double SettleSeconds = 0.6;

    private const float Slack = 1f;

    private readonly ShownPanels _panels = new();
    private readonly HashSet<string> _shot = new(StringComparer.Ordinal);
    private readonly List<string> _due = [];
    private ClosesOnEscape? _waiting;
    private double _onTopSince;

    /// <summary>The screenshots this frame asks for.</summary>
    public IReadOnlyList<string> Due => _due;

    public void BeforeFrame(double clock)
    {
        _due.Clear();
        var top = _panels.Topmost(engine.Scene);
        if (top == null || _shot.Contains(top.GameObject.Name))
        {
            _waiting = null;
            return;
        }

        if (top != _waiting)
        {
            _waiting = top;
            _onTopSince = clock;
            return;
        }

        if (clock - _onTopSince >= SettleSeconds)
        {
            Shoot(top.GameObject);
        }
    }

    private void Shoot(GameObject panel)
    {
        _shot.Add(panel.Name);
        Directory.CreateDirectory(folder);
        _due.Add(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{_shot.Count:00}-{FileNameOf(panel.Name)}.png")));
        var rect = UIRect.CanvasRectOf(panel);
        var canvas = Canvas.ReferenceRect;
        if (rect.X < canvas.X - Slack || rect.Y < canvas.Y - Slack || rect.Right > canvas.Right + Slack || rect.Bottom > canvas.Bottom + Slack)
        {
            engine.Log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"monkey: the panel {LogText.Quote(panel.Name)} reaches outside the screen: {rect.X:0} {rect.Y:0} {rect.Width:0}x{rect.Height:0}"));
        }
    }

    private static string FileNameOf(string name)
    {
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]))
            {
                chars[i] = '-';
            }
        }

        return new string(chars);
    }
}
