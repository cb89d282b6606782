using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Objects;

/// <summary>
/// A paying zone: every shape that reaches it pays its worth, then either pops (always at the last zone)
/// or survives into the next level 5 % more valuable.
/// </summary>
public sealed class GrvObjDestroy2D : Component
{
    /// <summary>The tag of the tap popper, the one zone that also pays shapes already inside it.</summary>
    public const string PopperTag = "TouchPlopper";

    /// <summary>The tag of the world-space parent of the pop animations.</summary>
    public const string AnimationParentTag = "CWS_ANIM";

    /// <summary>Name of the world-space parent of the earn texts.</summary>
    public const string EarnTextParentName = "CWS_EarningTexts";

    // The single-precision 1.05, applied in double precision.
    private const double SurvivalRaise = 1.05f;
    private const float EarnTextRange = 10f;
    /// <summary>The child of an earn text that shows the amount, and the dark copy behind it that keeps it readable.</summary>
    public const string EarnTextLabel = "Label";
    public const string EarnTextShadow = "Shadow";

    private const string PoppedHeading = "Destroyed:\n";

    private static readonly Color PopTintShift = new(0.1f, 0.1f, 0.1f, 0.1f);

    // Shared by every zone, so texts of shapes paid at once by several zones spread too.
    private static readonly EarnTextPlacement s_earnTexts = new();

    // Shared by every zone as well, so it has grown to a splash's particles after the first pop anywhere.
    private static readonly List<Image> s_animationImages = [];

    public GameObject? ObjToDestroy;

    /// <summary>Set on the zone of the lowest unlocked level and on the popper: it always removes.</summary>
    public bool isThisTheLastZone;

    /// <summary>Shapes this zone removed.</summary>
    public int objectCounter;

    /// <summary>Whose pay this zone's is in the income meter: its level from 0, or <see cref="IncomeMeter.Popper"/> (scene).</summary>
    public int IncomeSource = -1;

    public Transform? CWS_Transform;
    public Camera? cam;
    public Transform? ObjInScenePool;
    public Transform? AnimParent;

    private GrvObject2D? _shape;
    private bool _isCircleZone;

    protected override void Awake()
    {
        CWS_Transform = Scene.Find(EarnTextParentName)?.Transform;
        cam = Camera.Main(Scene);
        _isCircleZone = GetComponent<CircleCollider2D>() != null;
    }

    protected override void Start()
    {
        ObjInScenePool = ObjectPooler.Instance?.ObjInScenePool?.Transform;
        AnimParent = Scene.FindWithTag(AnimationParentTag)?.Transform;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => HandleContact(other);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (GameObject.Tag == PopperTag)
        {
            HandleContact(other);
        }
    }

    /// <summary>Pays for one shape, then pops it or lets it fall on.</summary>
    public void GrvObjectZoneHandler(double worth, bool lastZone, GameObject ObjToDestroy)
    {
        var shape = ObjToDestroy.GetComponent<GrvObject2D>()!;
        this.ObjToDestroy = ObjToDestroy;
        _shape = shape;
        var draw = lastZone ? 0f : Random.Value();
        if (lastZone || draw * 100f > shape.SurvivingRate)
        {
            Remove(ObjToDestroy);
        }

        var doubleEarn = shape.DoubleEarn;
        if (!_isCircleZone)
        {
            shape.Worth *= SurvivalRaise;
        }

        var master = GameMaster.Instance!;
        var paid = (doubleEarn ? 2 : 1) * worth;
        master.Wallet.Add(Currency.Basic, paid);
        master.Income.Paid(paid, Time.Time, IncomeSource);
        if (cam != null && MathF.Abs(ObjToDestroy.Transform.Position.Y - cam.Transform.Position.Y) <= EarnTextRange)
        {
            EarnTextSpawn(ObjToDestroy.Transform.Position);
        }
    }

    /// <summary>Plays one of the six splash animations where the shape was, in the shape's colour.</summary>
    public void InvokePopAnimation(GameObject go)
    {
        var id = Random.Range(PoolIds.FirstAnimation, PoolIds.LastAnimation + 1);
        var position = go.Transform.Position;
        var anim = ObjectPooler.Instance!.SpawnFromPool("none", id, position, 0f);
        if (anim == null)
        {
            return;
        }

        anim.Transform.SetParent(AnimParent);
        anim.Transform.Position = new Vector3(position.X, position.Y, AnimParent?.Position.Z ?? 0f);
        var tint = ShapeColor(go) - PopTintShift;
        s_animationImages.Clear();
        anim.GetComponentsInChildren(s_animationImages, true);
        foreach (var image in s_animationImages)
        {
            image.Color = tint;
        }
    }

    /// <summary>Shows the floating "+amount$" text of the shape last handled.</summary>
    public void EarnTextSpawn(Vector3 position)
    {
        var master = GameMaster.Instance;
        var place = master == null ? position : s_earnTexts.Next(position, master.PlayColumn, cam, KeepClear.Shared);
        var text = ObjectPooler.Instance!.SpawnFromPool("EarnText", PoolIds.EarnText, place, 0f);
        if (text == null || _shape == null)
        {
            return;
        }

        text.Transform.SetParent(CWS_Transform);
        var label = text.Transform.FindChild(EarnTextLabel)!.GameObject.GetComponent<Text>()!;
        var amount = _shape.DoubleEarn ? _shape.Worth * 2 : _shape.Worth;
        label.Color = _shape.DoubleEarn ? new Color(0f, 1f, 0f, 1f) : Color.White;
        Span<char> room = stackalloc char[HelperFunctions.NumberFormatter.ShortNotationRoom];
        label.Write("+", HelperFunctions.NumberFormatter.ShortNotationIn(amount, room), "$");
        if (text.Transform.FindChild(EarnTextShadow)?.GameObject.GetComponent<Text>() is { } shadow)
        {
            shadow.Write(label.Characters);
            shadow.Color = GrvObjEarn.ShadowColor;
        }

        text.GetComponentInChildren<GrvObjEarn>(true)?.Vanish();
    }

    internal void HandleContact(Collider2D other)
    {
        var shape = other.GameObject.GetComponent<GrvObject2D>();
        if (shape == null || !other.GameObject.ActiveInHierarchy)
        {
            return;
        }

        GrvObjectZoneHandler(shape.Worth, isThisTheLastZone, other.GameObject);
    }

    private void Remove(GameObject shape)
    {
        var cashed = GameMaster.Instance?.SceneObjectsCashed;
        if (cashed != null)
        {
            Span<char> digits = stackalloc char[NumberTexts.MostDigits];
            cashed.Write(PoppedHeading, NumberTexts.In(objectCounter, digits));
        }

        objectCounter++;
        PlayStatistics.Instance?.ShapePopped();
        InvokePopAnimation(shape);
        AR_PopSound.Instance?.Pop();
        ObjectPooler.Instance!.ReturnToPool(shape);
    }

    private static Color ShapeColor(GameObject shape) => shape.GetComponent<SpriteRenderer>()?.Color ?? Color.White;
}
