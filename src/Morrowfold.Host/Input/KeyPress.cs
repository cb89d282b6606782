namespace Morrowfold.Host.Input;

/// <summary>A key that went down, with the modifiers held as it did.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers);
