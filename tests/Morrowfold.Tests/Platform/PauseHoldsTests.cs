/*
 * Sets and releases the Scripted and Away holds in overlap, checking that pause and resume are
 * each called once, even when a release is repeated.
 */
using Morrowfold.Platform;

namespace Morrowfold.Tests.Platform;

public class PauseHoldsTests
{
    [Fact]
    public void TheGameResumesOnlyWhenNothingHoldsItAnyMore()
    {
        var calls = new List<string>();
        var holds = new PauseHolds(() => calls.Add("pause"), () => calls.Add("resume"));

        holds.Scripted = true;
        holds.Away = true;
        holds.Away = false;
        Assert.Equal(["pause"], calls);

        holds.Scripted = false;
        holds.Scripted = false;
        Assert.Equal(["pause", "resume"], calls);
    }
}
