using System.Text.RegularExpressions;
using Morrowfold.Host;
using Morrowfold.Host.Animation;

namespace Morrowfold.Game.Objects;

/// <summary>Plays a pooled splash animation and hands the object back to the pool after a fixed time.</summary>
public sealed partial class AnimationManager : Component, IPooledObject
{
    /// <summary>Seconds an animation object stays out after each hand-out.</summary>
    public const float VanishSeconds = 6f;

    /// <summary>State names: this, followed by the first number in the object's name.</summary>
    public const string StatePrefix = "Shape_Splash";

    public Animator? _Animator;

    public List<GameObject> AnimSceneObjects = [];

    public float vanishTime = VanishSeconds;

    private string _stateName = StatePrefix;

    public static AnimationManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        _Animator = GetComponent<Animator>();
        AnimSceneObjects.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            AnimSceneObjects.Add(Transform.GetChild(i).GameObject);
        }

        var digits = FirstNumber().Match(GameObject.Name);
        _stateName = digits.Success ? StatePrefix + digits.Value : StatePrefix;
    }

    public void OnObjectSpawn()
    {
        GameObject.SetActive(true);
        foreach (var child in AnimSceneObjects)
        {
            child.SetActive(true);
        }

        vanishTime = VanishSeconds;
        PlayAnimation();
    }

    public void PlayAnimation() => _Animator?.Play(_stateName);

    protected override void LateUpdate()
    {
        if (vanishTime >= -0.5f)
        {
            vanishTime -= Time.DeltaTime;
        }

        if (Engine.Input.SpaceKeyDown)
        {
            PlayAnimation();
        }

        if (vanishTime < 0)
        {
            ObjectPooler.Instance!.ReturnToPool(GameObject);
        }
    }

    [GeneratedRegex("\\d+")]
    private static partial Regex FirstNumber();
}
