using System.Reflection;
using Xunit.Sdk;

namespace Morrowfold.Testing;

/// <summary>
/// After every test, checks each fixture still undisposed as its dispose would, so a test that forgot to
/// dispose one still fails on an error it did not expect. Only for an assembly that runs its tests one at a
/// time: in parallel, one test would check another's fixtures.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class CheckFixturesAfterEachTestAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => HeadlessFixture.DisposeUndisposed();
}
