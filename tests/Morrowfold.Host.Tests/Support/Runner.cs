namespace Morrowfold.Host.Tests.Support;

/// <summary>A component without behaviour of its own: an owner for routines a test starts.</summary>
internal sealed class Runner : Component;
