using System.Collections;
using Morrowfold.Host;
using Morrowfold.Host.Timing;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Objects;

/// <summary>Fades a floating earn text out, then hands it back to the pool.</summary>
public sealed class GrvObjEarn : Component
{
    private static readonly Wait s_fadeStep = Wait.Seconds(0.025f);

    /// <summary>The alpha loses 1/despawnSpeed of itself per step.</summary>
    public int despawnSpeed = 30;

    public GameObject? ObjInScenePool;

    /// <summary>The dark copy behind an earn text, at its full strength.</summary>
    public static readonly Color ShadowColor = new(0.03f, 0.03f, 0.06f, 0.85f);

    private Text? _text;
    private Text? _shadow;

    protected override void Awake()
    {
        _text = GetComponentInChildren<Text>(true);
        _shadow = Transform.Parent?.FindChild(GrvObjDestroy2D.EarnTextShadow)?.GameObject.GetComponent<Text>();
    }

    protected override void Start() => ObjInScenePool = Scene.FindWithTag(ObjectPooler.PoolTag);

    /// <summary>Starts the fading of the earn text.</summary>
    public void Vanish()
    {
        StopRoutine("VanishText");
        StartRoutine(VanishText(), "VanishText");
    }

    private IEnumerator VanishText()
    {
        while (true)
        {
            var color = _text!.Color;
            if (color.A <= 0.2f)
            {
                ObjectPooler.Instance!.ReturnToPool(Transform.Parent!.GameObject);
                yield break;
            }

            _text.Color = color.WithAlpha(color.A - (color.A / despawnSpeed));
            _shadow?.Color = ShadowColor.WithAlpha(ShadowColor.A * _text.Color.A);
            yield return s_fadeStep;
        }
    }
}
