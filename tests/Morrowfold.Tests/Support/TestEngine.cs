/*
 * Builds an engine whose time and chance are fixed, so what a test sees doesn't vary with the
 * clock or with luck. Preferences live in memory, and their vault writes to the same log as the
 * host.
 */
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Tests.Support;

/// <summary>A bare engine on test platform pieces, with every log line kept.</summary>
internal static class TestEngine
{
    public static Engine Create(ListLog log) =>
        new(new HostServices(log, new FixedClock(), new HalfRandom(), new PrefVault(new MemoryPrefStore(), log), new StayingApp()));

    private sealed class FixedClock : IWallClock
    {
        public DateTime Now => new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    }

    private sealed class HalfRandom : IRandom
    {
        public float Value() => 0.5f;

        public float Range(float min, float max) => (min + max) / 2;

        /// <summary>
        /// The lowest value, so an index drawn from 0 up to a count is 0.
        /// </summary>
        public int Range(int min, int maxExclusive) => min;
    }

    private sealed class StayingApp : IAppLifecycle
    {
        public void SendToBackground()
        {
        }
    }
}
