using System.Numerics;
using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>What the player's finger does on the playfield: the camera's pan and scroll, the tap popper and the spawn-rate gauge on the HUD.</summary>
public static class TouchScene
{
    /// <summary>The camera may overshoot its start this far upwards before it is brought back to the start.</summary>
    private const float CameraAboveStart = 1f;

    /// <summary>Coasting deceleration per second.</summary>
    private const float CoastDeceleration = 3f;

    /// <summary>Largest pan step in world units, and the largest coasting speed before <see cref="CoastMultiplier"/>.</summary>
    private const float CameraMaxSpeed = 1.5f;

    /// <summary>With the swipe steps on top, a drag moves the view about as far as the finger.</summary>
    private const float PanFactor = 0.6f;

    private const float CoastMultiplier = 10f;
    private const float CoastStepSeconds = 0.02f;

    /// <summary>World units a swipe step moves the camera per clamped screen unit.</summary>
    private const float SwipeSpeed = 0.05f;

    private const float SwipeGlide = 0.4f;
    private const float SwipeLimit = 1f;
    private const float SwipeThreshold = 20f;

    /// <summary>The gauge sits above the shop button, left of the middle, so it ends before the Premium button.</summary>
    public static readonly Vector2 GaugePosition = new(-40f, -190f);

    public static readonly Vector2 GaugeSize = new(440f, 34f);

    /// <summary>The gauge's charged part and the handle at its end.</summary>
    public static readonly Color GaugeFillColor = Color.FromBytes(255, 170, 60);

    public static readonly Color GaugeHandleColor = Color.FromBytes(255, 236, 150);

    /// <summary>The marker of levels below sits above the gauge; the one of levels above just under the money bar.</summary>
    private static readonly Vector2 DownMarkerPosition = new(0f, -240f);

    private static readonly Vector2 UpMarkerPosition = new(0f, 206f);
    private static readonly Vector2 MarkerSize = new(120f, 72f);
    private static readonly Color MarkerColor = Color.FromBytes(255, 214, 120, 230);

    /// <summary>Builds the gauge and the level markers, and the touch components, for the scene to add in this order.</summary>
    public static Parts Build(Scene scene, GameObject hud, GameArt art)
    {
        var plopper = new GrvObjPlopper { Plopper = PopperTemplate.Build(art) };
        var gauge = new EffectSpawnTime { slider = AddGauge(scene, hud, art) };
        var bounds = new Bounds { posY = StageScene.CameraStart.Y + CameraAboveStart, negY = StageScene.CameraStart.Y };
        var pan = new TouchCamera2
        {
            timeDecrMulti = CoastDeceleration,
            camMaxSpeed = CameraMaxSpeed,
            cameraSpeedSafety = PanFactor,
            advSpeedMulti = CoastMultiplier,
            refreshRateCamMove = CoastStepSeconds,
            cameraBounds = bounds,
        };
        var swipe = new SwipeDetector
        {
            speed = SwipeSpeed,
            smooNessFact = SwipeGlide,
            camSpeedLimit = SwipeLimit,
            minDistanceForSwipe = SwipeThreshold,
            cameraBounds = bounds,
        };
        var markers = new LevelMarkers
        {
            Down = AddMarker(scene, hud, "MoreBelow", new Vector2(0.5f, 1f), DownMarkerPosition, art.ChevronDown),
            Up = AddMarker(scene, hud, "MoreAbove", new Vector2(0.5f, 0f), UpMarkerPosition, art.ChevronUp),
        };
        return new Parts(plopper, gauge, pan, swipe, markers);
    }

    /// <summary>The touch components: the first two go on the managers, the next two and an input manager on the camera, the markers on the HUD.</summary>
    public sealed record Parts(GrvObjPlopper Plopper, EffectSpawnTime Gauge, TouchCamera2 Pan, SwipeDetector Swipe, LevelMarkers Markers);

    // Not a raycast target: a tap on a marker still reaches the playfield under it.
    private static GameObject AddMarker(Scene scene, GameObject hud, string name, Vector2 anchor, Vector2 position, Sprite sprite)
    {
        var marker = UI.Anchored(scene, name, hud, anchor, position, MarkerSize);
        marker.AddComponent(new Image { Sprite = sprite, Color = MarkerColor });
        marker.SetActive(false);
        return marker;
    }

    // An icon at the gauge's left end and its name above it; neither takes a tap from the playfield.
    private static void AddGaugeLabel(Scene scene, GameObject gauge, GameArt art)
    {
        var icon = UI.Anchored(scene, "SpawnBoostIcon", gauge, new Vector2(0f, 0.5f), new Vector2(-44f, 0f), new Vector2(40f, 40f));
        icon.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        icon.AddComponent(new Image { Sprite = art.SplashParticles[(int)SplashParticleKind.Star], Color = Color.FromBytes(255, 200, 90) });
        var label = UI.Anchored(scene, "SpawnBoostLabel", gauge, Vector2.Zero, new Vector2(0f, -4f), new Vector2(260f, 34f));
        label.GetComponent<UIRect>()!.Pivot = new Vector2(0f, 1f);
        label.AddComponent(new Text { FontSize = 26f, Color = Color.FromBytes(255, 214, 150), Alignment = TextAnchor.MiddleLeft, WordWrap = false });
        label.AddComponent<SpawnBoostLabel>();
    }

    private static Slider AddGauge(Scene scene, GameObject hud, GameArt art)
    {
        var gauge = UI.Anchored(scene, "SpawnTimeGauge", hud, new Vector2(0.5f, 1f), GaugePosition, GaugeSize);
        AddGaugeLabel(scene, gauge, art);
        return gauge.AddComponent(new Slider
        {
            MinValue = 0f,
            MaxValue = EffectSpawnTime.FullGauge,
            WholeNumbers = true,
            Interactable = false,
            FillColor = GaugeFillColor,
            HandleColor = GaugeHandleColor,
        });
    }
}
