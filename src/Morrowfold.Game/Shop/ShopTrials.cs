using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

/// <summary>
/// Measured trials of a purchase: the tag on a buy button, T over one, or a script asks; the game writes its state into
/// the store's memory as a full save would (nothing is flushed), and the host plays the next minute twice in runs of
/// its own, without and with the purchase. The entry's strip shows the progress and then the measured gain with the
/// time the price takes to pay back. Closing the shop cancels a trial it showed. One trial runs at a time.
/// </summary>
public sealed class ShopTrials : Component
{
    /// <summary>What a tag's object name starts with; the upgrade's ID follows.</summary>
    public const string TagPrefix = "Trial";

    /// <summary>The tags, one on every buy button of the first three tabs (scene).</summary>
    public TrialTag[] Tags = [];

    private readonly Dictionary<int, TrialTag> _byEntry = [];
    private Glob_Trial _texts = new();
    // The strip of the running or last trial, and the one a refusal was last told on.
    private TrialTag? _trialTag;
    private TrialTag? _noteTag;
    private int _entry = -1;
    private double _price;
    private bool _running;
    private bool _shownInShop;
    private int _shownPercent = -1;

    public static ShopTrials? Instance { get; private set; }

    /// <summary>Whether <paramref name="button"/> is one of the trial tags.</summary>
    public static bool IsTag(Button button) => button.GameObject.Name.StartsWith(TagPrefix, StringComparison.Ordinal);

    /// <summary>Whether a trial runs now.</summary>
    public bool IsRunning => _running;

    protected override void Awake()
    {
        Instance = this;
        foreach (var tag in Tags)
        {
            _byEntry[tag.EntryId] = tag;
            var id = tag.EntryId;
            tag.Button.AddListener(() => Request(id));
            tag.Strip.Root.SetActive(false);
        }
    }

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += FollowLanguage;

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }

        if (_shownInShop && !ShopIsOpen)
        {
            Cancel();
            return;
        }

        var progress = Engine.Trials.Poll();
        switch (progress.Status)
        {
            case TrialStatus.Running:
                ShowProgress(progress.Done);
                break;
            case TrialStatus.Finished:
                Finish(progress);
                break;
            case TrialStatus.Failed:
                _running = false;
                Log.Warning($"trial {Name(_entry)}: failed: {progress.Detail}");
                Show(_trialTag, string.Format(CultureInfo.CurrentCulture, _texts.Failed, progress.Detail), 0f);
                break;
            case TrialStatus.Cancelled:
            case TrialStatus.None:
                _running = false;
                HideStrips();
                break;
        }
    }

    protected override void OnDestroy()
    {
        LangMan.Instance?.LanguageSwitchingEvent.EventFired -= FollowLanguage;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Asks for a trial of the shop entry <paramref name="entryId"/>; a refusal is shown on its strip and logged.</summary>
    public void Request(int entryId)
    {
        var upgrade = UpgradeStateSaveManager.Instance?.TryFind(entryId);
        if (upgrade == null)
        {
            Log.Warning($"trial {Name(entryId)}: no such shop entry");
            return;
        }

        _byEntry.TryGetValue(entryId, out var tag);
        if (_running)
        {
            Refuse(entryId, tag, new TrialRefusal(TrialRefusalReason.Busy));
            return;
        }

        // A platform that never runs trials says so before any work is done.
        if (Engine.Trials.Refusal is { Reason: TrialRefusalReason.Unsupported or TrialRefusalReason.InsideTrial or TrialRefusalReason.Monkey } fixedRefusal)
        {
            Refuse(entryId, tag, fixedRefusal);
            return;
        }

        HideStrips();
        // The runs start from everything a full save would write, the shapes in flight among it, kept in memory only.
        FullSave.Instance?.Run();
        if (!Engine.Trials.TryStart(entryId, Prefs))
        {
            Refuse(entryId, tag, Engine.Trials.Refusal ?? new TrialRefusal(TrialRefusalReason.Unsupported));
            return;
        }

        _entry = entryId;
        _trialTag = tag;
        _shownInShop = ShopIsOpen && tag != null;
        _price = upgrade.Cost;
        _running = true;
        _shownPercent = -1;
        Log.Info($"trial {Name(entryId)}: started, {Engine.Trials.Seconds.ToString("0", CultureInfo.InvariantCulture)} s of play without and with it");
        ShowProgress(0);
    }

    /// <summary>T: a trial of the buy button under the pointer, or of the one whose tag it is over.</summary>
    public void RequestUnderPointer()
    {
        if (Engine.Input.PointerPosition is not { } pointer || Engine.UI.FindTarget(pointer) is not Button target)
        {
            return;
        }

        foreach (var tag in Tags)
        {
            if (tag.Button == target || tag.BuyButton == target)
            {
                Request(tag.EntryId);
                return;
            }
        }
    }

    /// <summary>Stops a running trial; its strip goes.</summary>
    public void Cancel()
    {
        if (!_running)
        {
            return;
        }

        _running = false;
        Engine.Trials.Cancel();
        Log.Info($"trial {Name(_entry)}: cancelled");
        HideStrips();
    }

    private static string Name(int entryId) => entryId.ToString(CultureInfo.InvariantCulture);

    private static bool ShopIsOpen => UIShopButtonHandler.Instance?.Shop is { ActiveInHierarchy: true };

    private void Finish(TrialProgress progress)
    {
        _running = false;
        var gain = progress.BoughtIncome - progress.PlainIncome;
        var seconds = Engine.Trials.Seconds;
        var payback = WaitTime.Seconds(_price, gain);
        var plain = progress.PlainIncome.ToString("0.0", CultureInfo.InvariantCulture);
        var bought = progress.BoughtIncome.ToString("0.0", CultureInfo.InvariantCulture);
        var over = seconds.ToString("0", CultureInfo.InvariantCulture);
        Log.Info(payback == WaitTime.None
            ? $"trial {Name(_entry)}: {plain} -> {bought} $/s over {over} s, no gain that pays back"
            : $"trial {Name(_entry)}: {plain} -> {bought} $/s over {over} s, pays back in {WaitTime.Text(payback)}");
        Show(_trialTag, ResultText(gain, payback, over), 0f);
    }

    private string ResultText(double gain, long payback, string over)
    {
        if (!(gain > 0))
        {
            return string.Format(CultureInfo.CurrentCulture, _texts.NoGain, over);
        }

        var amount = HelperFunctions.NumberFormatter.shortNotation(gain, false);
        return payback == WaitTime.None
            ? string.Format(CultureInfo.CurrentCulture, _texts.MeasuredOnly, amount)
            : string.Format(CultureInfo.CurrentCulture, _texts.Measured, amount, WaitTime.Text(payback));
    }

    private void Refuse(int entryId, TrialTag? tag, TrialRefusal refusal)
    {
        var text = refusal.Reason switch
        {
            TrialRefusalReason.Busy => _texts.Busy,
            TrialRefusalReason.InsideTrial => _texts.InsideTrial,
            TrialRefusalReason.Monkey => _texts.Monkey,
            TrialRefusalReason.CannotStart => string.Format(CultureInfo.CurrentCulture, _texts.CannotStart, refusal.Detail),
            _ => _texts.Unsupported,
        };
        var detail = refusal.Detail.Length > 0 ? ": " + refusal.Detail : "";
        Log.Info($"trial {Name(entryId)}: refused: {refusal.Reason}{detail}");
        if (tag != _trialTag || !_running)
        {
            _noteTag?.Strip.Root.SetActive(false);
            _noteTag = tag;
            Show(tag, text, 0f);
        }
    }

    private void ShowProgress(double done)
    {
        var percent = (int)Math.Clamp(done * 100, 0, 100);
        if (percent == _shownPercent)
        {
            return;
        }

        _shownPercent = percent;
        Show(_trialTag, string.Format(CultureInfo.CurrentCulture, _texts.Running, percent), percent / 100f);
    }

    private static void Show(TrialTag? tag, string text, float bar)
    {
        if (tag == null)
        {
            return;
        }

        tag.Strip.Root.SetActive(true);
        tag.Strip.Label.Content = text;
        tag.Strip.Bar.AnchorMax = new System.Numerics.Vector2(bar, 1f);
    }

    private void HideStrips()
    {
        _trialTag?.Strip.Root.SetActive(false);
        _noteTag?.Strip.Root.SetActive(false);
        _noteTag = null;
    }

    private void FollowLanguage(object? sender, LangMan.CustomEventArgs e)
    {
        if (LangMan.Instance?.inGameLanguage.Trial is not { } texts)
        {
            return;
        }

        _texts = texts;
        foreach (var tag in Tags)
        {
            if (tag.Button.GetComponentInChildren<Text>(true) is { } label)
            {
                label.Content = texts.Tag;
            }
        }
    }
}
