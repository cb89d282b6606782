using System.Globalization;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.CameraControl;

/// <summary>
/// Gives a level just unlocked its moment on the stage: once no panel holds the player's attention, the level
/// lights up and a light band sweeps down it, and a chevron on the HUD points toward it; pressing the chevron
/// glides the camera there. The chevron goes once the camera has arrived, which lights the level up again for a
/// level that lay out of view, or after <see cref="ShownSeconds"/>.
/// </summary>
public sealed class UnlockMoment : Component
{
    /// <summary>Seconds the chevron stays while the camera has not arrived, counted while no panel is open.</summary>
    public const float ShownSeconds = 8f;

    /// <summary>Seconds the level's light takes to rise and fall.</summary>
    public const float GlowSeconds = 1.4f;

    /// <summary>The camera has arrived within this height of the level's view.</summary>
    public const float ArrivalDistance = 0.05f;

    private const float GlowAlpha = 0.35f;
    private const float BandAlpha = 0.8f;

    /// <summary>The chevrons that point up and down; one of them is shown at a time.</summary>
    public Button? GoUp;
    public Button? GoDown;

    /// <summary>The light over the whole level and the band that sweeps down it, in the world.</summary>
    public SpriteRenderer? Glow;
    public SpriteRenderer? Band;

    /// <summary>Each level's top edge and height in world units, index = level.</summary>
    public float[] LevelTops = [];
    public float[] LevelHeights = [];

    private int _level = -1;
    private bool _begun;
    private float _shownFor;
    private float _glowFor = GlowSeconds;
    private float _target;

    /// <summary>The level whose moment is waiting or running; −1 when none is.</summary>
    public int Level => _level;

    /// <summary>The height the chevron glides the camera to.</summary>
    public float Target => _target;

    protected override void Awake()
    {
        Show(GoUp, false);
        Show(GoDown, false);
        Glow?.GameObject.SetActive(false);
        Band?.GameObject.SetActive(false);
    }

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;

    protected override void OnDestroy() => LangMan.Instance?.LanguageSwitchingEvent.EventFired -= SwitchLanguageEventHandler;

    /// <summary>A purchase has unlocked <paramref name="level"/>; its moment comes once the panels are closed.</summary>
    public void Announce(int level)
    {
        if (level < 0 || level >= LevelTops.Length || level >= LevelHeights.Length)
        {
            return;
        }

        _level = level;
        _begun = false;
        _shownFor = 0f;
    }

    /// <summary>The chevron's press: the camera glides to the level.</summary>
    public void GoThere()
    {
        if (_level >= 0)
        {
            TouchCamera2.Instance?.GlideTo(_target);
        }
    }

    /// <summary>Puts the chevrons' caption into the new language.</summary>
    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args)
    {
        if (_level >= 0)
        {
            WriteCaption();
        }
    }

    // Unscaled time: the moment keeps its pace when an event speeds the game up.
    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        FollowCamera(dt);
        LightUp(dt);
    }

    private void FollowCamera(float dt)
    {
        if (_level < 0 || StencilManager.Instance?.PopUpIsOpen() != false || TouchCamera2.Instance is not { } camera)
        {
            return;
        }

        if (!_begun)
        {
            Begin(camera);
        }

        var cameraY = camera.Transform.Position.Y;
        _shownFor += dt;
        if (MathF.Abs(cameraY - _target) <= ArrivalDistance)
        {
            _glowFor = 0f;
            End();
            return;
        }

        if (_shownFor >= ShownSeconds)
        {
            End();
            return;
        }

        Show(GoDown, _target < cameraY);
        Show(GoUp, _target > cameraY);
    }

    private void Begin(TouchCamera2 camera)
    {
        _begun = true;
        _target = camera.cameraBounds.Inside(LevelTops[_level] - (LevelHeights[_level] / 2f));
        _glowFor = 0f;
        PlaceOver(Glow, LevelTops[_level] - (LevelHeights[_level] / 2f), LevelHeights[_level]);
        WriteCaption();
    }

    private void End()
    {
        _level = -1;
        Show(GoUp, false);
        Show(GoDown, false);
    }

    private void WriteCaption()
    {
        var format = LangMan.Instance?.inGameLanguage.Feedback.LevelUnlocked ?? "";
        var caption = string.Format(CultureInfo.InvariantCulture, format, _level + 1);
        foreach (var button in (ReadOnlySpan<Button?>)[GoUp, GoDown])
        {
            button?.GetComponentInChildren<Text>(true)?.Content = caption;
        }
    }

    // The light rises and falls over the whole level while the band sweeps from its top to its bottom.
    private void LightUp(float dt)
    {
        if (_glowFor >= GlowSeconds || Glow == null || Band == null)
        {
            return;
        }

        _glowFor = MathF.Min(_glowFor + dt, GlowSeconds);
        var t = _glowFor / GlowSeconds;
        var shown = t < 1f;
        Glow.GameObject.SetActive(shown);
        Band.GameObject.SetActive(shown);
        Glow.Color = Glow.Color.WithAlpha(GlowAlpha * MathF.Sin(MathF.PI * t));
        Band.Color = Band.Color.WithAlpha(BandAlpha * (1f - t));
        var level = Glow.Transform.Position;
        Band.Transform.Position = level with { Y = level.Y + (Glow.Transform.LocalScale.Y * Glow.Sprite!.WorldSize.Y * (0.5f - t)) };
    }

    private static void PlaceOver(SpriteRenderer? glow, float middle, float height)
    {
        if (glow?.Sprite is not { } sprite)
        {
            return;
        }

        var scale = glow.Transform.LocalScale;
        glow.Transform.Position = glow.Transform.Position with { Y = middle };
        glow.Transform.LocalScale = scale with { Y = height / sprite.WorldSize.Y };
    }

    private static void Show(Button? chevron, bool shown)
    {
        if (chevron != null && chevron.GameObject.ActiveSelf != shown)
        {
            chevron.GameObject.SetActive(shown);
        }
    }
}
