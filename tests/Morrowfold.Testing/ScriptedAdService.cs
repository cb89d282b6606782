using Morrowfold.Host.Platform;

namespace Morrowfold.Testing;

/// <summary>An advert service a test drives: it says what it supports and has ready, records every call, and ends a shown advert with the result the test gives.</summary>
public sealed class ScriptedAdService : IAdService
{
    private Action<AdResult>? _open;

    public bool IsSupported { get; set; } = true;

    /// <summary>Whether an advert is ready, for every placement.</summary>
    public bool Ready { get; set; } = true;

    /// <summary>Every initialisation, in order.</summary>
    public List<(string GameId, bool TestMode)> Initializations { get; } = [];

    /// <summary>The placement of every advert shown.</summary>
    public List<string> Shown { get; } = [];

    public void Initialize(string gameId, bool testMode) => Initializations.Add((gameId, testMode));

    public bool IsReady(string placementId) => IsSupported && Ready && _open == null;

    public void Show(string placementId, Action<AdResult> onClosed)
    {
        Shown.Add(placementId);
        _open = onClosed;
    }

    /// <summary>Ends the advert showing with <paramref name="result"/>.</summary>
    public void Close(AdResult result)
    {
        var open = _open ?? throw new InvalidOperationException("No advert is showing.");
        _open = null;
        open(result);
    }
}
