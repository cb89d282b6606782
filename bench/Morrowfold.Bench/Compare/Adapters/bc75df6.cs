using Morrowfold.Game.Stage;

namespace Morrowfold.Bench;

/// <summary>
/// What today's bench calls and the game at bc75df6 named otherwise: compiled into that commit's scenario runner
/// only, beside today's driver sources.
/// </summary>
public static class BaselineCalls
{
    /// <summary>A spawner took a spawn factor then, 1 for a spawner as it is.</summary>
    public static void InitSpawner(this StencilManager stage, int i, bool remoteInit, bool isActive) =>
        stage.InitSpawner(i, remoteInit, 1, isActive);
}
