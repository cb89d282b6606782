using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The HUD's root and the texts the managers write into.</summary>
/// <param name="BoostBadge">The badge near the premium balance that names the running boosts; hidden while none runs.</param>
public sealed record HudTexts(GameObject Root, Text EventText, Text DestroyedCounter, GameObject BoostBadge);
