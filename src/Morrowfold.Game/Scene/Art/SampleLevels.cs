namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>Level helpers for the synthesised sounds.</summary>
internal static class SampleLevels
{
    /// <summary>Scales the samples so the loudest one is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var n = 0; n < samples.Length; n++)
        {
            samples[n] *= gain;
        }
    }
}
