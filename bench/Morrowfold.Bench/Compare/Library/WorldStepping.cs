namespace Morrowfold.Bench.Compare.Library;

/// <summary>How the game steps its world: world steps of <paramref name="WorldStep"/> seconds, <paramref name="StepsPerFixedStep"/> of them in each fixed step of the engine.</summary>
public sealed record WorldStepping(float FixedStep, float WorldStep, int StepsPerFixedStep)
{
    // Steps this much apart in length are taken as the same length.
    private const float Tolerance = 1e-6f;

    /// <summary>The stepping the probe saw in fixed steps of <paramref name="fixedStep"/> seconds.</summary>
    /// <exception cref="InvalidOperationException">No steps, steps of different lengths, or steps that do not divide the fixed step.</exception>
    public static WorldStepping Seen(IReadOnlyList<float> steps, float fixedStep)
    {
        if (steps.Count == 0)
        {
            throw new InvalidOperationException("The game's world took no step while it was watched.");
        }

        var step = steps[0];
        if (steps.Any(s => MathF.Abs(s - step) > Tolerance))
        {
            throw new InvalidOperationException($"The game's world took steps of different lengths ({string.Join(", ", steps.Distinct())} s); the copy steps by one length.");
        }

        var perFixedStep = (int)MathF.Round(fixedStep / step);
        if (perFixedStep < 1 || MathF.Abs((perFixedStep * step) - fixedStep) > Tolerance * perFixedStep)
        {
            throw new InvalidOperationException($"The game's world steps by {step} s, which does not divide its fixed step of {fixedStep} s.");
        }

        return new WorldStepping(fixedStep, step, perFixedStep);
    }
}
