using Morrowfold.Host;
using Morrowfold.Host.Platform;

namespace Morrowfold.Testing;

/// <summary>A bare engine with an empty scene, for tests of the host and of what drives it from outside.</summary>
public sealed class TestHost : HeadlessFixture
{
    /// <param name="random">The random source; a seeded one by default.</param>
    /// <param name="stopOnError">Whether a throwing hook, routine or listener leaves the frame, as in the executable.</param>
    public TestHost(IRandom? random = null, bool stopOnError = false)
        : base(store: null, random ?? new SeededRandom(1)) => Engine = new Engine(Services with { StopOnError = stopOnError });

    public override Engine Engine { get; }
}
