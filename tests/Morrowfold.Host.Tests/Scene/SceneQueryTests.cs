/*
 * Checks how scene queries walk a tree of objects and which objects they leave out when something
 * is hidden. The constructor builds the same tree for each test: A with its descendants, plus G as
 * a second root, each carrying a Recorder labelled with the object's name. D alone is switched
 * off, so D and E are the ones that searches over shown objects must miss. Expected results are
 * written as names in order, which pins the order as well as the choice.
 */
using Morrowfold.Host.Tests.Support;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Scene;

public sealed class SceneQueryTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GameObject _root;
    private readonly GameObject _hidden;

    // Root
    // ├─ B
    // │  └─ C
    // ├─ D (hidden)
    // │  └─ E
    // └─ F
    public SceneQueryTests()
    {
        _root = Add("A", null, "Piece");
        var b = Add("B", _root, "Piece");
        Add("C", b, "Other");
        _hidden = Add("D", _root, "Piece");
        Add("E", _hidden, "Piece");
        Add("F", _root, "Piece");
        _hidden.SetActive(false);
        Add("G", null, "Piece");
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, "A B C F")]
    [InlineData(true, "A B C D E F")]
    public void GetComponentsInChildrenListsTheObjectFirstThenItsChildrenDepthFirst(bool includeInactive, string expected)
    {
        var found = _root.GetComponentsInChildren<Recorder>(includeInactive);

        Assert.Equal(expected, string.Join(' ', found.Select(r => r.Label)));
    }

    [Fact]
    public void GetComponentInChildrenSkipsHiddenChildrenUnlessAsked()
    {
        // This is E, the only child of D. Its own flag was never switched off; it counts as hidden
        // through D.
        var d = _hidden.Transform.GetChild(0).GameObject;

        Assert.Null(_hidden.GetComponentInChildren<Recorder>());
        Assert.Equal("D", _hidden.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
        Assert.Equal("E", d.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
    }

    [Fact]
    public void FindByNameOrTagSeesOnlyActiveObjects()
    {
        Assert.Same(_root.Transform.GetChild(0).GetChild(0).GameObject, _host.Scene.Find("C"));
        Assert.Null(_host.Scene.Find("D"));
        Assert.Null(_host.Scene.Find("E"));
        Assert.Equal("C", _host.Scene.FindWithTag("Other")!.Name);
        Assert.Equal(["A", "B", "F", "G"], _host.Scene.FindGameObjectsWithTag("Piece").Select(o => o.Name));

        // Only D was switched off, so switching D back on is enough to bring E back too.
        _hidden.SetActive(true);

        Assert.Equal("E", _host.Scene.Find("E")!.Name);
    }

    [Fact]
    public void FindWithTagInChildrenListsTheShownTaggedObjectsUnderOneObjectOnly()
    {
        var found = new List<GameObject>();

        _root.FindWithTagInChildren("Piece", found);
        // Both calls share one list. The second starts at the hidden D, adds nothing, and leaves
        // the A, B and F already found in place.
        _hidden.FindWithTagInChildren("Piece", found);

        Assert.Equal(["A", "B", "F"], found.Select(o => o.Name));
    }

    [Theory]
    [InlineData(false, "A B C F G")]
    [InlineData(true, "A B C D E F G")]
    public void FindObjectsOfTypeListsEveryRootInCreationOrder(bool includeInactive, string expected)
    {
        var found = _host.Scene.FindObjectsOfType<Recorder>(includeInactive);

        Assert.Equal(expected, string.Join(' ', found.Select(r => r.Label)));
    }

    private GameObject Add(string name, GameObject? parent, string tag)
    {
        var created = _host.Scene.Create(name, parent?.Transform);
        created.Tag = tag;
        created.AddComponent(new Recorder([], name));
        return created;
    }
}
