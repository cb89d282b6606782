namespace Morrowfold.Game.Texts;

/// <summary>The key help: its title, and the keys and what they do as two columns, one line a key.</summary>
public class Glob_KeyHelp
{
    public string Title { get; set; } = "";

    public string Keys { get; set; } = "";

    public string Actions { get; set; } = "";
}
