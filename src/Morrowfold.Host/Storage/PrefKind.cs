namespace Morrowfold.Host.Storage;

/// <summary>The three kinds of value a preference can hold.</summary>
public enum PrefKind
{
    /// <summary>Text, stored with the type name <c>string</c>.</summary>
    String,
    /// <summary>A 32-bit integer, stored with the type name <c>int</c>.</summary>
    Int,
    /// <summary>A 32-bit float, stored with the type name <c>float</c>.</summary>
    Float,
}
