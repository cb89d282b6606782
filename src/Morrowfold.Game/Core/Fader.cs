using System.Collections;
using Morrowfold.Host;
using Morrowfold.Host.Storage;
using Morrowfold.Host.Timing;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Core;

/// <summary>
/// Fades the screen to black with <paramref name="image"/>, runs the prestige reset behind it and fades back;
/// <paramref name="popUp"/>, the prestige pop-up, is closed first.
/// </summary>
public sealed class Fader(GameTime time, PrefVault prefs, GameObject? popUp, Image? image)
{
    private const float AlphaStep = 0.01f;
    private static readonly Wait s_step = Wait.Seconds(0.01f);
    private static readonly Wait s_hold = Wait.Seconds(0.8f);

    /// <summary>Each fade ends after <paramref name="seconds"/> of frames or 100 steps, whichever comes first.</summary>
    public IEnumerator FadeToBlackAndBack(float seconds)
    {
        popUp?.SetActive(false);
        if (image == null)
        {
            Reset.PrestigeReset(prefs);
            yield break;
        }

        image.GameObject.SetActive(true);
        image.Color = image.Color.WithAlpha(0f);
        for (var t = 0f; t < 1f && image.Color.A < 1f; t += time.DeltaTime / seconds)
        {
            image.Color = image.Color.WithAlpha(image.Color.A + AlphaStep);
            yield return s_step;
        }

        image.Color = image.Color.WithAlpha(1f);
        Reset.PrestigeReset(prefs);
        yield return s_hold;
        image.Color = image.Color.WithAlpha(1f);
        for (var t = 0f; t < 1f && image.Color.A > 0f; t += time.DeltaTime / seconds)
        {
            image.Color = image.Color.WithAlpha(image.Color.A - AlphaStep);
            yield return s_step;
        }

        image.GameObject.SetActive(false);
    }
}
