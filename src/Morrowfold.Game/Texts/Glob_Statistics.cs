namespace Morrowfold.Game.Texts;

/// <summary>
/// Texts of the statistics panel and of the settings button that opens it. Money marks ({0}, {2}) stand for an
/// amount already in short notation with its "$".
/// </summary>
public class Glob_Statistics
{
    /// <summary>The settings menu's button that opens the panel.</summary>
    public string Button { get; set; } = "";

    public string Title { get; set; } = "";

    /// <summary>The heading of the three averages of the income.</summary>
    public string IncomeHeader { get; set; } = "";

    public string LastTenSeconds { get; set; } = "";

    public string LastMinute { get; set; } = "";

    public string LastTenMinutes { get; set; } = "";

    /// <summary>The graph's highest bar; {0} is its income per second.</summary>
    public string GraphScale { get; set; } = "";

    /// <summary>Under the graph's oldest and newest bars.</summary>
    public string GraphOldest { get; set; } = "";

    public string GraphNewest { get; set; } = "";

    /// <summary>The headings of the table's two columns.</summary>
    public string ThisRun { get; set; } = "";

    public string InAll { get; set; } = "";

    /// <summary>The table's rows.</summary>
    public string Gross { get; set; } = "";

    public string Spent { get; set; } = "";

    public string Net { get; set; } = "";

    public string Played { get; set; } = "";

    public string Popped { get; set; } = "";

    /// <summary>The heading of the rows of events seen, one per kind, named as in the shop.</summary>
    public string EventsSeen { get; set; } = "";

    /// <summary>The heading of each level's pay.</summary>
    public string LevelsHeader { get; set; } = "";

    /// <summary>A level's pay per minute: {0} its number, {1} its name, {2} the amount.</summary>
    public string LevelPay { get; set; } = "";

    /// <summary>A level not unlocked yet: {0} its number, {1} its name.</summary>
    public string LevelLocked { get; set; } = "";

    /// <summary>The taps' pay per minute; {0} is the amount.</summary>
    public string TapsPay { get; set; } = "";

    /// <summary>{0} the prestige points, {1} what every shape's worth is multiplied by, {2} the percent that adds.</summary>
    public string Prestige { get; set; } = "";

    /// <summary>{0} the points a prestige would bring now.</summary>
    public string PrestigeNext { get; set; } = "";

    /// <summary>
    /// For bug reports: {0} game frames a second, {1} the frame time in milliseconds, {2} the shapes in flight, {3}
    /// the physics bodies.
    /// </summary>
    public string Report { get; set; } = "";

    /// <summary>What gross, net and this run mean.</summary>
    public string Definitions { get; set; } = "";
}
