namespace Morrowfold.Testing;

/// <summary>
/// A test that plays ten minutes of game time or more. A plain <c>dotnet test</c> lists it as skipped, so it stays
/// quick; with <see cref="Switch"/> set to 1, as <c>.ci/run</c> sets it, it runs. Mark it
/// <c>[Trait("Category", "Soak")]</c> too, so <c>--filter Category=Soak</c> picks the soaks alone.
/// </summary>
public sealed class SoakFactAttribute : FactAttribute
{
    /// <summary>The environment variable that turns the soaks on.</summary>
    public const string Switch = "MORROWFOLD_SOAK";

    public SoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
        {
            Skip = $"a soak: it runs with {Switch}=1, as in .ci/run";
        }
    }
}
