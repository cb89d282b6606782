using System.Numerics;
using Morrowfold.Host.Physics;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Physics;

/// <summary>A test scene with shortcuts for the bodies physics tests build, counting the fixed steps it runs.</summary>
internal sealed class PhysicsStage : IDisposable
{
    private readonly StepCounter _steps;

    public PhysicsStage()
    {
        _steps = Host.Scene.Create("Steps").AddComponent<StepCounter>();
    }

    public TestHost Host { get; } = new();

    public Host.Scene Scene => Host.Scene;

    public int Steps => _steps.Count;

    public Rigidbody2D Ball(string name, Vector2 at, float radius = 0.25f, Transform? parent = null)
    {
        var ball = Scene.Create(name, parent);
        ball.Transform.Position = new Vector3(at, 0);
        ball.AddComponent(new CircleCollider2D { Radius = radius });
        return ball.AddComponent<Rigidbody2D>();
    }

    /// <summary>A collider without a body: it sits on a static body of its own.</summary>
    public BoxCollider2D Box(string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var box = Scene.Create(name);
        box.Transform.Position = new Vector3(at, 0);
        return box.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
    }

    public void Load()
    {
        Scene.Load();
    }

    /// <summary>Runs whole frames of 1/30 s: one second is 50 physics steps.</summary>
    public void RunSeconds(double seconds) => Host.RunFrames((int)Math.Round(seconds * 30));

    public void Dispose() => Host.Dispose();

    private sealed class StepCounter : Component
    {
        public int Count { get; private set; }

        protected internal override void FixedUpdate() => Count++;
    }
}

/// <summary>
/// Writes every trigger hook it hears as "Object.Enter(Other)" or "Object.Stay(Other)", followed by "@step" when
/// it is given the stage to read the step number from.
/// </summary>
internal sealed class TriggerJournal(List<string> journal, PhysicsStage? stage = null) : Component
{
    protected internal override void OnTriggerEnter2D(Collider2D other) => Note("Enter", other);

    protected internal override void OnTriggerStay2D(Collider2D other) => Note("Stay", other);

    private void Note(string hook, Collider2D other) =>
        journal.Add($"{GameObject.Name}.{hook}({other.GameObject.Name}){(stage == null ? "" : $"@{stage.Steps}")}");
}
