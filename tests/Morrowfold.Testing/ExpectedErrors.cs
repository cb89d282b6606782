namespace Morrowfold.Testing;

/// <summary>
/// The errors a test says it expects, each by a fragment of its text, and the judgement of the errors a run
/// logged: one that no fragment covers fails the test, and so does a fragment that no error matched.
/// </summary>
public sealed class ExpectedErrors(params string[] fragments)
{
    private readonly List<string> _fragments = [.. fragments];

    public void Add(string fragment) => _fragments.Add(fragment);

    /// <summary>Fails the test, naming <paramref name="source"/>, on each of <paramref name="errors"/> that no fragment covers.</summary>
    public void FailOnUnexpected(IEnumerable<string> errors, string source)
    {
        var unexpected = errors.Where(error => !_fragments.Any(fragment => Matches(error, fragment))).ToList();
        if (unexpected.Count > 0)
        {
            Assert.Fail($"{source}: the log holds errors the test did not expect:{Lines(unexpected)}");
        }
    }

    /// <summary>Fails the test, naming <paramref name="source"/>, on each fragment that none of <paramref name="errors"/> matched.</summary>
    public void FailOnMissing(IReadOnlyCollection<string> errors, string source)
    {
        var missing = _fragments.Where(fragment => !errors.Any(error => Matches(error, fragment))).ToList();
        if (missing.Count > 0)
        {
            Assert.Fail($"{source}: the test expected errors that never came, containing:{Lines(missing)}");
        }
    }

    /// <summary>One indented line each, every line of a message indented too.</summary>
    internal static string Lines(IEnumerable<string> lines) =>
        string.Concat(lines.Select(line => Environment.NewLine + "  " + line.ReplaceLineEndings(Environment.NewLine + "  ")));

    private static bool Matches(string error, string fragment) => error.Contains(fragment, StringComparison.Ordinal);
}
