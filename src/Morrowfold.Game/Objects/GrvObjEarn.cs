using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Objects;

/// <summary>
/// Fades a floating earn text out, then hands it back to the pool: a step at once, then one on each frame by
/// which <see cref="FadeStepSeconds"/> of game time have passed since the last. Counted in its update rather than
/// run as a routine, so the texts of the payments start nothing new.
/// </summary>
public sealed class GrvObjEarn : Component
{
    /// <summary>Game seconds from one fading step to the next, at least one frame.</summary>
    public const float FadeStepSeconds = 0.025f;

    /// <summary>The alpha loses 1/despawnSpeed of itself per step.</summary>
    public int despawnSpeed = 30;

    public GameObject? ObjInScenePool;

    /// <summary>The dark copy behind an earn text, at its full strength.</summary>
    public static readonly Color ShadowColor = new(0.03f, 0.03f, 0.06f, 0.85f);

    private Text? _text;
    private Text? _shadow;
    private bool _fading;
    private double _nextStepAt;

    protected override void Awake()
    {
        _text = GetComponentInChildren<Text>(true);
        _shadow = Transform.Parent?.FindChild(GrvObjDestroy2D.EarnTextShadow)?.GameObject.GetComponent<Text>();
    }

    protected override void Start() => ObjInScenePool = Scene.FindWithTag(ObjectPooler.PoolTag);

    protected override void Update()
    {
        if (_fading && Time.HasReached(_nextStepAt))
        {
            FadeStep();
        }
    }

    /// <summary>Starts the fading of the earn text, from its first step, whatever fading went on before.</summary>
    public void Vanish()
    {
        _fading = true;
        FadeStep();
    }

    private void FadeStep()
    {
        var color = _text!.Color;
        if (color.A <= 0.2f)
        {
            _fading = false;
            ObjectPooler.Instance!.ReturnToPool(Transform.Parent!.GameObject);
            return;
        }

        _text.Color = color.WithAlpha(color.A - (color.A / despawnSpeed));
        _shadow?.Color = ShadowColor.WithAlpha(ShadowColor.A * _text.Color.A);
        _nextStepAt = Time.Time + FadeStepSeconds;
    }
}
