namespace Morrowfold.Bench.Compare;

/// <summary>The commits today's build is held against and the ratios it is to reach: all in this one place.</summary>
public static class CompareTargets
{
    /// <summary>The build whose scenarios today's are timed against.</summary>
    public const string ScenarioBaseline = "bc75df6";

    /// <summary>The build whose start today's is timed against.</summary>
    public const string StartBaseline = "8f79d5f";

    /// <summary>Today's peak frame time, median and p99, at most this fraction of the baseline's.</summary>
    public const double Peak = 0.25;

    /// <summary>Today's frame time at 1000 shapes, median and p99, at most this fraction of the baseline's.</summary>
    public const double Crowd = 0.35;

    /// <summary>Today's frame time at 1000 shapes, median and p99, at most this many times the bare library's.</summary>
    public const double CrowdOverLibrary = 1.3;

    /// <summary>Today's simulated seconds per wall second at 300 shapes, at least this many times the baseline's.</summary>
    public const double ModerateSpeed = 2.5;

    /// <summary>Today's wall time from start to first frame, at most this fraction of the older build's.</summary>
    public const double Start = 1.0;
}
