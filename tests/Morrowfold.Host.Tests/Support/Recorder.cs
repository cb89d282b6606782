namespace Morrowfold.Host.Tests.Support;

/// <summary>Appends "Label.Hook" to a shared journal for every hook it gets; the label defaults to the object's name.</summary>
internal class Recorder(List<string> journal, string? label = null) : Component
{
    public List<string> Journal => journal;

    public string Label => label ?? GameObject.Name;

    protected void Note(string what) => journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
