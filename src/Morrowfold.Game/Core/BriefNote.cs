using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Core;

/// <summary>
/// A short line on a dark pill over the game, for a moment: the answer to a press that changes nothing else on
/// screen, such as the mute key. It shows at once, stays, then fades; a new note takes the place of the one shown.
/// </summary>
public sealed class BriefNote : Component
{
    /// <summary>Seconds a note stays at full strength before it fades.</summary>
    public const float HoldSeconds = 1.2f;

    /// <summary>Seconds a note takes to fade.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The note's line; its object, which also carries <see cref="Pill"/>, is shown only with a note.</summary>
    public Text? Label;

    /// <summary>The dark pill under the line.</summary>
    public Image? Pill;

    private float _age = HoldSeconds + FadeSeconds;
    private float _labelAlpha;
    private float _pillAlpha;

    public static BriefNote? Instance { get; private set; }

    /// <summary>The note shown now, or empty.</summary>
    public string Shown => Label is { GameObject.ActiveSelf: true } ? Label.Content : "";

    protected override void Awake()
    {
        Instance = this;
        _labelAlpha = Label?.Color.A ?? 1f;
        _pillAlpha = Pill?.Color.A ?? 1f;
        Label?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows <paramref name="text"/> at full strength from now.</summary>
    public void Show(string text)
    {
        if (Label == null)
        {
            return;
        }

        Label.Content = text;
        Label.GameObject.SetActive(true);
        Fade(0f);
    }

    // Unscaled time: a note keeps its pace when an event speeds the game up.
    protected override void Update()
    {
        if (Label is { GameObject.ActiveSelf: true })
        {
            Fade(_age + Time.UnscaledDeltaTime);
        }
    }

    private void Fade(float age)
    {
        _age = age;
        if (age >= HoldSeconds + FadeSeconds)
        {
            Label?.GameObject.SetActive(false);
            return;
        }

        var strength = age <= HoldSeconds ? 1f : 1f - ((age - HoldSeconds) / FadeSeconds);
        Label?.Color = Label.Color.WithAlpha(_labelAlpha * strength);
        Pill?.Color = Pill.Color.WithAlpha(_pillAlpha * strength);
    }
}
