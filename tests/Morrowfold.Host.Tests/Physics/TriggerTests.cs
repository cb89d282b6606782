/*
 * Drops bodies through and onto trigger zones and checks which enter and stay calls reach the
 * components on each side. A test builds its scene with the stage's Box and Ball helpers, attaches
 * TriggerJournal components that write to the shared _journal, calls Load, runs simulated seconds
 * and then compares the journal's lines. Thrower and Hider stand in for handlers that fail or
 * change the scene in the middle of a call. xUnit creates a new instance of the class for each
 * test case, so a case starts with a new stage and an empty journal.
 */
using System.Numerics;
using Morrowfold.Host.Physics;

namespace Morrowfold.Host.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsStage _stage = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void BothPartiesHearTheEnterOnceThenAStayOnEachLaterStepWhileInsideAndNothingAfterLeaving()
    {
        var zone = _stage.Box("Zone", new Vector2(0, 0), new Vector2(4, 2), trigger: true);
        // Given the stage, the journal ends its lines with "@" and the step number; built without
        // it, as in the other tests, it writes plain lines.
        zone.GameObject.AddComponent(new TriggerJournal(_journal, _stage));
        var ball = _stage.Ball("Ball", new Vector2(0, 2));
        ball.GameObject.AddComponent(new TriggerJournal(_journal, _stage));
        _stage.Load();

        _stage.RunSeconds(1.5);
        // The zone reaches down to y = -1 and the ball's radius is 0.25, so overlap ends at -1.25.
        // Past -1.5 the ball is clear, and the count taken next must not grow.
        Assert.True(ball.Transform.Position.Y < -1.5f, "The ball should have left the zone by now.");
        var heard = _journal.Count;
        _stage.RunSeconds(0.5);

        Assert.Equal(heard, _journal.Count);
        var enteredAt = int.Parse(_journal[0].Split('@')[1]);
        // Two lines are enters and the rest come in pairs, one stay for each party per step, so 42
        // lines would mean 20 stays.
        var stays = (_journal.Count - 2) / 2;
        Assert.True(stays > 5, $"Only {stays} stays.");
        var expected = new List<string> { $"Zone.Enter(Ball)@{enteredAt}", $"Ball.Enter(Zone)@{enteredAt}" };
        // Stays must carry consecutive step numbers from the one after the enter, so a skipped or
        // doubled step breaks the comparison.
        for (var step = enteredAt + 1; step <= enteredAt + stays; step++)
        {
            expected.Add($"Zone.Stay(Ball)@{step}");
            expected.Add($"Ball.Stay(Zone)@{step}");
        }

        Assert.Equal(expected, _journal);
    }

    /// <summary>
    /// Ball and band overlap over only 0.2 units of travel. At two units a step no step ends
    /// inside, so just the catching zone hears an enter, and no stay follows. Released at rest, the
    /// ball is slow enough for steps to end inside, and the setting must not add a second enter.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 0, false)]
    [InlineData(100f, true, 1, false)]
    [InlineData(0f, false, 1, true)]
    [InlineData(0f, true, 1, true)]
    public void ATriggerThatCatchesFastBodiesHearsABodyThatWentRightThroughItOnceAndASlowOneStillOnce(float downwards, bool catches, int enters, bool stays)
    {
        // 100 units per second: two units a step, so the small ball is clear of the thin band at every step's end.
        var zone = _stage.Box("Zone", new Vector2(0, 0), new Vector2(4, 0.1f), trigger: true);
        zone.CatchesFastBodies = catches;
        zone.GameObject.AddComponent(new TriggerJournal(_journal));
        var ball = _stage.Ball("Ball", new Vector2(0, 1), radius: 0.05f);
        ball.Velocity = new Vector2(0, -downwards);
        _stage.Load();

        _stage.RunSeconds(1.5);

        Assert.True(ball.Transform.Position.Y < -1f, "The ball should have fallen past the zone.");
        Assert.Equal(enters, _journal.Count(line => line == "Zone.Enter(Ball)"));
        // Only the presence of stays is checked, since their number depends on how fast the ball
        // falls through.
        Assert.Equal(stays, _journal.Contains("Zone.Stay(Ball)"));
    }

    /// <summary>
    /// The star is concave and gets split into pieces, so its case also shows that stays are
    /// counted per collider and not per piece.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyRestingInsideATriggerHearsOneStayOnEachPhysicsStep(bool starInPieces)
    {
        _stage.Box("Floor", new Vector2(0, 0), new Vector2(4, 1));
        _stage.Box("Zone", new Vector2(0, 1), new Vector2(4, 1), trigger: true);
        var shape = _stage.Scene.Create("Shape");
        shape.Transform.Position = new Vector3(0, 1, 0);
        // The explicit type argument gives the conditional a common type; the two collider classes
        // alone would leave nothing to infer.
        shape.AddComponent<Collider2D>(starInPieces
            ? new PolygonCollider2D { Points = Star(points: 5, outer: 0.5f, inner: 0.2f) }
            : new CircleCollider2D { Radius = 0.25f });
        shape.AddComponent<Rigidbody2D>();
        shape.AddComponent(new TriggerJournal(_journal));
        _stage.Load();
        _stage.RunSeconds(1);

        // Counting starts after a second of settling, which keeps the enter and the first stays
        // out of the comparison.
        var before = _journal.Count;
        var stepsBefore = _stage.Steps;
        _stage.RunSeconds(2);

        Assert.Equal("Shape.Enter(Zone)", _journal[0]);
        // Only the shape has a journal, so the lines added must equal the steps run.
        Assert.Equal(_stage.Steps - stepsBefore, _journal.Count - before);
        Assert.All(_journal.Skip(1), line => Assert.Equal("Shape.Stay(Zone)", line));
    }

    [Fact]
    public void ATriggerMadeOverASleepingBodyHearsItAtTheNextStep()
    {
        _stage.Box("Floor", new Vector2(0, 0), new Vector2(4, 1));
        // The floor's top is at 0.5 and the radius is 0.25, so the ball starts exactly at its
        // resting height.
        var ball = _stage.Ball("Ball", new Vector2(0, 0.75f));
        _stage.Load();
        _stage.RunSeconds(2);
        // The body must really be asleep here, or the test would only show what an awake body
        // does.
        Assert.False(ball.Body!.Awake);

        // Covers y from 0.5 to 1.5 and so overlaps the ball at once, without either of them
        // moving.
        var popper = _stage.Box("Popper", new Vector2(0, 1), new Vector2(1, 1), trigger: true);
        popper.GameObject.AddComponent(new TriggerJournal(_journal));
        _stage.Host.RunFrames(2);

        Assert.Equal("Popper.Enter(Ball)", _journal[0]);
    }

    [Fact]
    public void TwoTriggersPassingThroughEachOtherReportNothing()
    {
        _stage.Box("Zone", new Vector2(0, 0), new Vector2(4, 2), trigger: true).GameObject.AddComponent(new TriggerJournal(_journal));
        var ball = _stage.Ball("Ball", new Vector2(0, 2));
        // Makes both sides triggers. Each has a journal, so a call to either one would show.
        ball.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        ball.GameObject.AddComponent(new TriggerJournal(_journal));
        _stage.Load();

        _stage.RunSeconds(1.5);

        // Shows that the two did pass through each other, without which an empty journal would
        // prove nothing.
        Assert.True(ball.Transform.Position.Y < -1.5f);
        Assert.Empty(_journal);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillHear()
    {
        var zone = _stage.Box("Zone", new Vector2(0, 0), new Vector2(4, 2), trigger: true);
        // Added ahead of the journal on the same object, so that the failing handler is not simply
        // the last one in line.
        zone.GameObject.AddComponent<Thrower>();
        zone.GameObject.AddComponent(new TriggerJournal(_journal));
        _stage.Ball("Ball", new Vector2(0, 1.5f));
        _stage.Load();
        _stage.Host.ExpectError("Thrower.OnTriggerEnter2D on 'Zone' failed: System.InvalidOperationException: full");

        _stage.RunSeconds(0.5);

        Assert.Equal("Zone.Enter(Ball)", _journal[0]);
        var error = Assert.Single(_stage.Host.Log.Errors);
        // Compares only the beginning, which leaves room for further text after the message.
        Assert.StartsWith("Thrower.OnTriggerEnter2D on 'Zone' failed: System.InvalidOperationException: full", error);
    }

    [Fact]
    public void AHandlerThatHidesTheOtherObjectSparesItFurtherCallsAndStopsIt()
    {
        var zone = _stage.Box("Zone", new Vector2(0, 0), new Vector2(4, 2), trigger: true);
        // The zone's handlers are called before the ball's, as the first test shows, so hiding the
        // ball here comes before its own enter call.
        var hider = zone.GameObject.AddComponent<Hider>();
        var ball = _stage.Ball("Ball", new Vector2(0, 1.5f));
        ball.GameObject.AddComponent(new TriggerJournal(_journal));
        _stage.Load();

        _stage.RunSeconds(1);

        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Empty(_journal);
        Assert.Equal(hider.HiddenAt, ball.Transform.Position.Y);
        // Contact begins at 1.25, the zone's top at 1 plus the radius of 0.25; the lower bound
        // allows for the distance fallen within the step that finds it.
        Assert.InRange(hider.HiddenAt, 1.1f, 1.25f);
    }

    [Fact]
    public void AHiddenBodyInsideATriggerHearsNothingAndEntersAgainWhenShown()
    {
        _stage.Box("Floor", new Vector2(0, 0), new Vector2(4, 1));
        _stage.Box("Zone", new Vector2(0, 1), new Vector2(4, 1), trigger: true);
        var ball = _stage.Ball("Ball", new Vector2(0, 0.75f));
        ball.GameObject.AddComponent(new TriggerJournal(_journal));
        _stage.Load();
        _stage.RunSeconds(0.5);

        ball.GameObject.SetActive(false);
        // Drops the enter and stays heard while the ball was shown, so that whatever appears next
        // was written while it was hidden.
        _journal.Clear();
        _stage.RunSeconds(0.5);
        Assert.Empty(_journal);

        // The ball has not moved out of the zone, yet being shown again counts as a new enter.
        ball.GameObject.SetActive(true);
        _stage.RunSeconds(0.1);
        Assert.Equal("Ball.Enter(Zone)", _journal[0]);
        Assert.Equal(1, _journal.Count(line => line.Contains("Enter")));
    }

    [Fact]
    public void AShapeSplitIntoPiecesEntersOnceAsOneCollider()
    {
        var zone = _stage.Box("Zone", new Vector2(0, 0), new Vector2(4, 2), trigger: true);
        zone.GameObject.AddComponent(new TriggerJournal(_journal));
        var star = _stage.Scene.Create("Star");
        star.Transform.Position = new Vector3(0, 2.5f, 0);
        var outline = star.AddComponent(new PolygonCollider2D { Points = Star(points: 5, outer: 0.5f, inner: 0.2f) });
        star.AddComponent<Rigidbody2D>();
        _stage.Load();

        _stage.RunSeconds(1.5);

        // Without a real split into several pieces, the single enter below would say nothing about
        // pieces.
        Assert.True(outline.PieceCount > 1);
        Assert.True(star.Transform.Position.Y < -1.5f);
        Assert.Equal(1, _journal.Count(line => line == "Zone.Enter(Star)"));
        // Together with the line above, this leaves no room for anything but one enter and stays.
        Assert.Equal(_journal.Count - 1, _journal.Count(line => line == "Zone.Stay(Star)"));
    }

    /// <summary>
    /// Places corners counterclockwise from the top, alternating between the outer and inner
    /// radius. Five points give ten corners 36 degrees apart: corner 0 is (0, outer) and corner 1
    /// lies at 126 degrees on the inner radius. An inner radius well below the outer one makes the
    /// outline concave.
    /// </summary>
    internal static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var (sin, cos) = MathF.SinCos((MathF.PI / 2) + (i * MathF.PI / points));
            corners[i] = new Vector2(cos, sin) * (i % 2 == 0 ? outer : inner);
        }

        return corners;
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("full");
    }

    private sealed class Hider : Component
    {
        public float HiddenAt { get; private set; }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // The height is read before the object is hidden, so the test can compare it with
            // where the ball stays afterwards.
            HiddenAt = other.Transform.Position.Y;
            other.GameObject.SetActive(false);
        }
    }
}
