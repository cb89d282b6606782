using Morrowfold.Host.Input;

namespace Morrowfold.Game.Menus;

/// <summary>A key that clicks a button: the first of <paramref name="ButtonNames"/> (object names) a player could click now.</summary>
public sealed record KeyButtons(Key Key, params string[] ButtonNames);
