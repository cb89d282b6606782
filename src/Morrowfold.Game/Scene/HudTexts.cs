using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The HUD texts the managers write into.</summary>
public sealed record HudTexts(Text EventText, Text DestroyedCounter);
