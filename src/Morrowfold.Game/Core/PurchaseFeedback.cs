using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Core;

/// <summary>
/// Answers a purchase on the button that made it: the button flashes, the price floats up off it and fades, and
/// whoever plays the sounds is told. The floating prices are a few kept objects used in turn, so a quick run of
/// purchases shows each price and nothing is created while playing.
/// </summary>
public sealed class PurchaseFeedback : Component
{
    /// <summary>Seconds the flash takes to fade.</summary>
    public const float FlashSeconds = 0.3f;

    /// <summary>Seconds a price floats before it is gone.</summary>
    public const float FloatSeconds = 0.9f;

    /// <summary>Canvas units a price rises while it floats.</summary>
    public const float FloatRise = 150f;

    /// <summary>What a floating price starts with; the short notation of the amount follows.</summary>
    public const string PricePrefix = "−$";

    /// <summary>Opacity of the flash as it starts.</summary>
    private const float FlashAlpha = 0.7f;

    /// <summary>The flash, laid over the button; its rect is anchored at the canvas's top left.</summary>
    public Image? Flash;

    /// <summary>The floating prices; each rect is anchored at the canvas's top left with its pivot at its middle.</summary>
    public Text[] Prices = [];

    /// <summary>The dark pill under each price, on the price's own object, so it reads over any button.</summary>
    public Image[] Pills = [];

    private float _flashLeft;
    private float[] _ages = [];
    private Vector2[] _starts = [];
    private float[] _alphas = [];
    private float[] _pillAlphas = [];
    private int _next;

    public static PurchaseFeedback? Instance { get; private set; }

    /// <summary>Raised at every answered purchase; the audio manager plays the click at the player's volume.</summary>
    public event Action? Answered;

    protected override void Awake()
    {
        Instance = this;
        _ages = new float[Prices.Length];
        _starts = new Vector2[Prices.Length];
        _alphas = new float[Prices.Length];
        _pillAlphas = new float[Pills.Length];
        for (var i = 0; i < Pills.Length; i++)
        {
            _pillAlphas[i] = Pills[i].Color.A;
        }

        for (var i = 0; i < Prices.Length; i++)
        {
            _ages[i] = FloatSeconds;
            _alphas[i] = Prices[i].Color.A;
            Prices[i].GameObject.SetActive(false);
        }

        Flash?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>A purchase of <paramref name="price"/> was made with <paramref name="button"/>.</summary>
    public void Answer(GameObject button, double price)
    {
        var rect = UIRect.CanvasRectOf(button);
        FlashOver(rect);
        FloatPrice(rect, price);
        IsolatedHandlers.Raise(Answered, 0, static (handler, _) => handler(), Log, nameof(Answered));
    }

    // Unscaled time: the answer keeps its pace when an event speeds the game up.
    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        FadeFlash(dt);
        for (var i = 0; i < Prices.Length; i++)
        {
            if (_ages[i] < FloatSeconds)
            {
                MovePrice(i, _ages[i] + dt);
            }
        }
    }

    private void FlashOver(UIRectangle rect)
    {
        if (Flash == null)
        {
            return;
        }

        var flashRect = Flash.GetComponent<UIRect>()!;
        flashRect.Position = new Vector2(rect.X, rect.Y);
        flashRect.Size = new Vector2(rect.Width, rect.Height);
        _flashLeft = FlashSeconds;
        Flash.Color = Flash.Color.WithAlpha(FlashAlpha);
        Flash.GameObject.SetActive(true);
    }

    private void FadeFlash(float dt)
    {
        if (Flash == null || _flashLeft <= 0f)
        {
            return;
        }

        _flashLeft = MathF.Max(_flashLeft - dt, 0f);
        Flash.Color = Flash.Color.WithAlpha(FlashAlpha * _flashLeft / FlashSeconds);
        if (_flashLeft == 0f)
        {
            Flash.GameObject.SetActive(false);
        }
    }

    private void FloatPrice(UIRectangle rect, double price)
    {
        if (Prices.Length == 0)
        {
            return;
        }

        var i = _next;
        _next = (_next + 1) % Prices.Length;
        Prices[i].Content = string.Concat(PricePrefix, HelperFunctions.NumberFormatter.shortNotation(price, false));
        _starts[i] = rect.Center;
        Prices[i].GameObject.SetActive(true);
        MovePrice(i, 0f);
    }

    // Rises at an easing pace and fades over its last two thirds.
    private void MovePrice(int i, float age)
    {
        _ages[i] = age;
        var text = Prices[i];
        if (age >= FloatSeconds)
        {
            text.GameObject.SetActive(false);
            return;
        }

        var t = age / FloatSeconds;
        var rise = 1f - ((1f - t) * (1f - t));
        text.GetComponent<UIRect>()!.Position = _starts[i] - new Vector2(0f, FloatRise * rise);
        var fade = MathF.Min(1f, 3f * (1f - t) / 2f);
        text.Color = text.Color.WithAlpha(_alphas[i] * fade);
        if (i < Pills.Length)
        {
            Pills[i].Color = Pills[i].Color.WithAlpha(_pillAlphas[i] * fade);
        }
    }
}
