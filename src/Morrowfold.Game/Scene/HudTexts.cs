using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The HUD's root and the texts the managers write into.</summary>
public sealed record HudTexts(GameObject Root, Text EventText, Text DestroyedCounter);
