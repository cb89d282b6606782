namespace Morrowfold.Game.Texts;

/// <summary>Texts of the advert the desktop plays in place of a rewarded video.</summary>
public class Glob_Advert
{
    public string Title { get; set; } = "";

    /// <summary>Says that only an advert watched to its end pays.</summary>
    public string Message { get; set; } = "";

    /// <summary>Put before the seconds the advert still runs.</summary>
    public string RewardIn { get; set; } = "";

    public string Skip { get; set; } = "";
}
