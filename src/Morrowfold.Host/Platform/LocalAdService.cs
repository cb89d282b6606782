namespace Morrowfold.Host.Platform;

/// <summary>
/// A rewarded-video stand-in that plays on the player's own machine, with no network and no real advert: a screen
/// of the game presents it while <see cref="IsShowing"/> and drives it with <see cref="Advance"/> every frame. An
/// advert is ready <see cref="LoadSeconds"/> after <see cref="Initialize"/> (and again that long after the previous
/// one closed), runs <see cref="AdvertSeconds"/> of real time and then reports <see cref="AdResult.Finished"/>;
/// <see cref="Skip"/> ends it early with <see cref="AdResult.Skipped"/>.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>Real seconds one advert runs, unless given otherwise.</summary>
    public const double DefaultAdvertSeconds = 5;

    /// <summary>Real seconds until an advert is ready, unless given otherwise.</summary>
    public const double DefaultLoadSeconds = 1;

    private Action<AdResult>? _onClosed;
    private double _loadLeft;

    /// <summary>A stand-in whose adverts run <paramref name="advertSeconds"/> and load in <paramref name="loadSeconds"/>.</summary>
    public LocalAdService(double advertSeconds = DefaultAdvertSeconds, double loadSeconds = DefaultLoadSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(advertSeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(loadSeconds);
        AdvertSeconds = advertSeconds;
        LoadSeconds = loadSeconds;
    }

    /// <summary>Real seconds one advert runs.</summary>
    public double AdvertSeconds { get; }

    /// <summary>Real seconds from <see cref="Initialize"/>, or from the close of an advert, until the next is ready.</summary>
    public double LoadSeconds { get; }

    /// <inheritdoc />
    public bool IsSupported => true;

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The game identifier of the first <see cref="Initialize"/>, or null before it.</summary>
    public string? GameId { get; private set; }

    /// <summary>The test-mode flag of the first <see cref="Initialize"/>.</summary>
    public bool TestMode { get; private set; }

    /// <summary>True from <see cref="Show"/> until the advert closes.</summary>
    public bool IsShowing => _onClosed != null;

    /// <summary>The placement of the advert showing, or null.</summary>
    public string? ShowingPlacement { get; private set; }

    /// <summary>Real seconds the advert showing still runs; 0 while none shows.</summary>
    public double SecondsLeft { get; private set; }

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }

        (IsInitialized, GameId, TestMode) = (true, gameId, testMode);
        _loadLeft = LoadSeconds;
    }

    /// <inheritdoc />
    public bool IsReady(string placementId) => IsInitialized && _loadLeft <= 0 && !IsShowing;

    /// <inheritdoc />
    public void Show(string placementId, Action<AdResult> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!IsReady(placementId))
        {
            onClosed(AdResult.Failed);
            return;
        }

        (_onClosed, ShowingPlacement, SecondsLeft) = (onClosed, placementId, AdvertSeconds);
    }

    /// <summary>Lets <paramref name="realSeconds"/> of real time pass: the next advert loads, the one showing runs on and may finish.</summary>
    public void Advance(double realSeconds)
    {
        if (IsShowing)
        {
            SecondsLeft = Math.Max(0, SecondsLeft - realSeconds);
            if (SecondsLeft <= 0)
            {
                Close(AdResult.Finished);
            }
        }
        else if (IsInitialized && _loadLeft > 0)
        {
            _loadLeft -= realSeconds;
        }
    }

    /// <summary>The player closes the advert before its end; does nothing while none shows.</summary>
    public void Skip()
    {
        if (IsShowing)
        {
            Close(AdResult.Skipped);
        }
    }

    // The state is clear before the callback runs, so a reward that asks for readiness or shows again sees no advert open.
    private void Close(AdResult result)
    {
        var onClosed = _onClosed!;
        (_onClosed, ShowingPlacement, SecondsLeft, _loadLeft) = (null, null, 0, LoadSeconds);
        onClosed(result);
    }
}
