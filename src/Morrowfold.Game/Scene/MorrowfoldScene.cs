using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The game's one scene. The managers are added in their creation order: the stage before the game master
/// (which reads the stage's start values), the game master before everything that reads the profile.
/// </summary>
public static class MorrowfoldScene
{
    public static void Build(Scene scene)
    {
        var eventText = HudScreen.Build(scene);
        var managers = scene.Create("Managers");
        AddStage(managers);
        var master = managers.AddComponent<GameMaster>();
        master.AppVersion = GameSettings.AppVersion;
        master.SaveGameTime = GameSettings.SaveGameTime;
        master.RandomStasisEffectText = eventText;
        managers.AddComponent<ExitReEnterGame>();
    }

    private static void AddStage(GameObject managers)
    {
        var stage = managers.AddComponent<StencilManager>();
        stage.LevelMaster = new GameObject("LevelMaster");
        stage.GrvObjInitSpawnTime = [.. StageSettings.InitialSpawnTimes];
        stage.GrvObjInitWorth = [.. StageSettings.InitialWorths];
        stage.ballColors = [.. StageSettings.ShapeColors];
        stage._adj_Mass = [.. StageSettings.Masses];
        stage._adj_GravScale = [.. StageSettings.GravityScales];
    }
}
