using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Audio;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The world: the camera, the containers of levels and spawners, the spawner countdowns, the world-space
/// parents of the effects, the pool root and its pools, and the sound sources.
/// </summary>
public static class StageScene
{
    /// <summary>Where the camera looks at start: the spawner row just below the money bar, and all of level 0.</summary>
    public static readonly Vector3 CameraStart = new(0f, -9.9f, -10f);

    /// <summary>Half the visible height in world units.</summary>
    public const float CameraSize = 8f;

    /// <summary>The first spawner's place; the others stand one unit apart to its right.</summary>
    public static readonly Vector3 SpawnerRowOrigin = new(-2f, -4.4f, 0f);

    /// <summary>Height of the catch-all below the stage, well under the last level's bottom (−97.5).</summary>
    private const float LevelFloorY = -115f;

    /// <summary>Countdown texts float this far above their spawner.</summary>
    private const float CountdownLift = 0.55f;

    /// <summary>Line height of the countdown texts in world units.</summary>
    private const float CountdownSize = 0.4f;

    /// <summary>Objects per pool: enough that a full stage never runs visibly short.</summary>
    private const int EarlyShapePoolSize = 60;
    private const int LateShapePoolSize = 40;
    private const int AnimationPoolSize = 14;
    private const int EarnTextPoolSize = 32;

    /// <summary>Number of distinct pop sounds.</summary>
    private const int PopSoundCount = 6;

    /// <summary>Builds the camera, the stage's containers and templates, and the object pool, for the scene to add.</summary>
    public static ObjectPooler Build(Scene scene, StencilManager stage, GameArt art)
    {
        AddCamera(scene);
        var spawners = scene.Create("GrvObjectSpawners");
        spawners.Transform.Position = SpawnerRowOrigin;
        AddCountdowns(scene, stage);
        AddWorldCanvas(scene, "CWS_EarningTexts", tag: null);
        AddWorldCanvas(scene, "CWS_Animations", GrvObjDestroy2D.AnimationParentTag);
        scene.Create("Pool").Tag = ObjectPooler.PoolTag;
        AddFloor(scene);

        var shapes = ShapeTemplates.Build(art);
        stage.stencilStructGrvObjects = [.. shapes.Select(s => new StencilManager.StencilElementGrvObjects { stencilGrvObject = s, tag = s.Name })];
        stage.sceneObjectStructGrvObjectSpawner =
        [
            new StencilManager.SceneElementSpawnObjects { sceneObjectStructGrvObjectSpawner = spawners, tag = "Container" },
            new StencilManager.SceneElementSpawnObjects { sceneObjectStructGrvObjectSpawner = SpawnerTemplate(), tag = "Spawner" },
        ];
        stage.sceneObjectStructLevel = [.. LevelTemplates.Build(new LevelKit(art)).Select(l => new StencilManager.SceneElementLevel { sceneObjectStructLevel = l, tag = l.Name })];
        stage.LevelMaster = new GameObject("LevelMaster");
        stage.LevelMaster.Transform.Position = LevelTemplates.ContainerPosition;
        stage.GrvObjectSprites = [.. art.Shapes];
        stage.GrvObjectInstantiaterSprites = [.. art.Spawners];

        return new ObjectPooler { pools = Pools(shapes, art) };
    }

    private static void AddCamera(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraStart;
        camera.AddComponent(new Camera { OrthographicSize = CameraSize, BackgroundColor = Color.FromBytes(16, 19, 30) });
    }

    // Wide and far below the last level, so it never meets a shape that is still in play.
    private static void AddFloor(Scene scene)
    {
        var floor = scene.Create("StageFloor");
        floor.Transform.Position = new Vector3(0f, LevelFloorY, 0f);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(200f, 4f), IsTrigger = true });
        floor.AddComponent<StageFloor>();
    }

    private static void AddCountdowns(Scene scene, StencilManager stage)
    {
        var canvas = AddWorldCanvas(scene, "CWS_Countdowns", tag: null);
        for (var i = 0; i < stage.numberOfSpawners; i++)
        {
            var countdown = scene.Create(GrvObjectSpawner2D.CountdownPrefix + i, canvas.Transform);
            countdown.Transform.Position = SpawnerRowOrigin + new Vector3(i, CountdownLift, 0f);
            countdown.AddComponent<UIRect>().Size = new Vector2(1f, CountdownSize * 1.3f);
            countdown.AddComponent(new Text { FontSize = CountdownSize, Color = Color.FromBytes(230, 236, 255), WordWrap = false });
        }
    }

    private static GameObject AddWorldCanvas(Scene scene, string name, string? tag)
    {
        var canvas = scene.Create(name);
        if (tag != null)
        {
            canvas.Tag = tag;
        }

        canvas.AddComponent(new Canvas { IsWorldSpace = true });
        return canvas;
    }

    private static GameObject SpawnerTemplate()
    {
        var spawner = new GameObject("GrvObjectSpawner");
        spawner.AddComponent(new SpriteRenderer { SortingOrder = ShapeTemplates.SortingOrder + 1 });
        spawner.AddComponent<GrvObjectSpawner2D>();
        return spawner;
    }

    private static List<ObjectPooler.Pool> Pools(GameObject[] shapes, GameArt art)
    {
        var pools = new List<ObjectPooler.Pool>();
        for (var i = 0; i < shapes.Length; i++)
        {
            pools.Add(new ObjectPooler.Pool { tag = shapes[i].Name, ID = i, stencil = shapes[i], size = i < 5 ? EarlyShapePoolSize : LateShapePoolSize });
        }

        for (var i = 0; i <= PoolIds.LastAnimation - PoolIds.FirstAnimation; i++)
        {
            pools.Add(new ObjectPooler.Pool { tag = "PopAnim", ID = PoolIds.FirstAnimation + i, stencil = EffectTemplates.PopAnimation(i, art), size = AnimationPoolSize });
        }

        pools.Add(new ObjectPooler.Pool { tag = "EarnText", ID = PoolIds.EarnText, stencil = EffectTemplates.EarnText(), size = EarnTextPoolSize });
        return pools;
    }

    /// <summary>Registers the pop sounds and builds the object the audio managers go on, with its three sources.</summary>
    public static (GameObject Holder, AudioManager Manager, AR_PopSound PopSound) Audio(Scene scene)
    {
        PopSounds.Register(scene.Engine.Assets, PopSounds.Create(PopSoundCount));
        var audio = scene.Create("AudioManager");
        var pop = scene.Create("PopSound", audio.Transform).AddComponent<AudioSource>();
        var music = scene.Create("BackgroundMusic", audio.Transform).AddComponent(new AudioSource { Clip = MusicLoop.Shared, Loop = true });
        var click = scene.Create("Click", audio.Transform).AddComponent(new AudioSource { Clip = ClickSound.Shared });
        return (audio, new AudioManager { AS_PopSound = pop, AS_BackgroundMusic = music, AS_Click = click }, new AR_PopSound { AudioClips = new AR_PopSound.AudioClipSlot[PopSoundCount] });
    }
}
