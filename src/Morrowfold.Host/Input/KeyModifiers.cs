namespace Morrowfold.Host.Input;

/// <summary>The keys held with another: either Shift, either Ctrl, either Alt, in any combination.</summary>
[Flags]
public enum KeyModifiers
{
    /// <summary>None held.</summary>
    None = 0,

    /// <summary>Either Shift.</summary>
    Shift = 1,

    /// <summary>Either Ctrl.</summary>
    Ctrl = 2,

    /// <summary>Either Alt.</summary>
    Alt = 4,
}
