using System.Reflection;
using Xunit.Sdk;

namespace Morrowfold.Testing;

/// <summary>
/// After every test, checks each fixture of that test still undisposed as its dispose would, so a test that forgot
/// to dispose one still fails on an error it did not expect. Each test checks only its own fixtures, so it also
/// serves an assembly whose tests run side by side.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class CheckFixturesAfterEachTestAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => HeadlessFixture.BeginTest();

    public override void After(MethodInfo methodUnderTest) => HeadlessFixture.DisposeUndisposed();
}
