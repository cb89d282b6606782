using System.Globalization;
using System.Text.RegularExpressions;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Monkey;

/// <summary>
/// Watches a monkey run. After every move: no balance, profile number or stored number is NaN or infinite, no balance is below 0, and
/// the live scene objects stay under a bound. Once a minute of game time: one line with the balances, the live
/// objects, the shapes in flight, the physics bodies, the managed heap and the store's size. Each fault is
/// logged as an error once, with the moves that led to it.
/// </summary>
public sealed partial class MonkeyWatch
{
    /// <summary>Game seconds between two report lines.</summary>
    public const double ReportEvery = 60;

    /// <summary>How many times the live objects of the first minute they may grow to before it counts as a leak.</summary>
    public const int ObjectGrowthBound = 3;

    private const int RecentMoves = 12;
    private const double Megabyte = 1024 * 1024;

    private readonly Engine _engine;
    private readonly string _dataDir;
    private readonly ILog _log;
    private readonly string[] _recent = new string[RecentMoves];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private int _recentCount;
    private int _moves;
    private int _objectBound;
    private double _nextReport = ReportEvery;

    public MonkeyWatch(Engine engine, string dataDir)
    {
        _engine = engine;
        _dataDir = dataDir;
        _log = engine.Log;
    }

    /// <summary>The most live scene objects seen at a check.</summary>
    public int MostObjects { get; private set; }

    /// <summary>Records a move and checks the game after it.</summary>
    public void Moved(string move)
    {
        _recent[_moves % RecentMoves] = move;
        _recentCount = Math.Min(_recentCount + 1, RecentMoves);
        _moves++;
        Check();
    }

    /// <summary>Checks the game as it stands.</summary>
    public void Check()
    {
        CheckMoney();
        CheckStore();
        CheckObjects();
    }

    /// <summary>Reports once a minute of the monkey's clock has passed.</summary>
    public void AfterFrame(double clock)
    {
        if (clock >= _nextReport)
        {
            // By the first minute every panel the start builds is there.
            if (_objectBound == 0)
            {
                _objectBound = _engine.Scene.CountObjects() * ObjectGrowthBound;
            }

            _log.Info(Report(clock));
            _nextReport += ReportEvery;
        }
    }

    private void CheckMoney()
    {
        if (GameMaster.Instance is not { } master)
        {
            return;
        }

        var user = master.user;
        Number("the basic balance", user.basicMoney);
        Number("the premium balance", user.premiumMoney);
        Number("the prestige balance", user.prestigeMoney);
        Number("the lifetime basic money", user.basicMoneyLifeTime);
        Number("this run's basic money", user.basicMoneyThisRun);
        foreach (var worth in user.GrvObjWorths)
        {
            Number("a shape's worth in the profile", worth);
        }
    }

    private void CheckStore()
    {
        foreach (var (key, value) in _engine.Prefs.Values)
        {
            switch (value.Kind)
            {
                case PrefKind.Float when !float.IsFinite(value.FloatValue):
                    Fault($"store:{key}", $"the stored number {LogText.Quote(key)} is {value.FloatValue.ToString(CultureInfo.InvariantCulture)}");
                    break;
                case PrefKind.String when NotANumber().IsMatch(value.StringValue):
                    Fault($"store:{key}", $"the stored record {LogText.Quote(key)} holds a number that is not finite");
                    break;
            }
        }
    }

    private void CheckObjects()
    {
        var objects = _engine.Scene.CountObjects();
        MostObjects = Math.Max(MostObjects, objects);
        if (_objectBound > 0 && objects > _objectBound)
        {
            Fault("objects", string.Create(CultureInfo.InvariantCulture, $"{objects} live scene objects, more than {_objectBound}"));
        }
    }

    // Every purchase checks the balance it spends, so none may fall below 0 either.
    private void Number(string what, double value)
    {
        if (!double.IsFinite(value) || value < 0)
        {
            Fault(what, string.Create(CultureInfo.InvariantCulture, $"{what} is {value}"));
        }
    }

    private void Fault(string kind, string message)
    {
        if (_reported.Add(kind))
        {
            _log.Error($"monkey: {message}; the last moves: {RecentMovesText()}.");
        }
    }

    private string RecentMovesText()
    {
        var moves = new string[_recentCount];
        for (var i = 0; i < _recentCount; i++)
        {
            moves[i] = _recent[(_moves - _recentCount + i) % RecentMoves];
        }

        return string.Join(", ", moves);
    }

    private string Report(double clock)
    {
        var user = GameMaster.Instance?.user;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"monkey: minute {clock / 60:0}: money {user?.basicMoney:0.##} basic, {user?.premiumMoney:0.##} premium, {user?.prestigeMoney:0.##} prestige; "
            + $"{_engine.Scene.CountObjects()} live objects, {ShapeStage.Current?.ShapesInFlight.Count ?? 0} shapes in flight, {_engine.Physics.BodyCount} bodies; "
            + $"managed heap {GC.GetTotalMemory(false) / Megabyte:0.0} MB; store {StoreBytes() / Megabyte:0.00} MB; {_moves} moves");
    }

    private long StoreBytes()
    {
        long bytes = 0;
        foreach (var name in (string[])[SqlitePrefStore.FileName, SqlitePrefStore.FileName + "-wal"])
        {
            var file = new FileInfo(Path.Combine(_dataDir, name));
            bytes += file.Exists ? file.Length : 0;
        }

        return bytes;
    }

    // How the XML writer spells a number that is not finite, as an element's whole text.
    [GeneratedRegex(">-?(NaN|INF|Infinity|∞)<", RegexOptions.CultureInvariant)]
    private static partial Regex NotANumber();
}
