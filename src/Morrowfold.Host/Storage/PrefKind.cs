namespace Morrowfold.Host.Storage;

/// <summary>The three kinds of value a preference can hold.</summary>
public enum PrefKind
{
    String,
    Int,
    Float,
}
