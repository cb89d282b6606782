using System.Globalization;
using Morrowfold.Game.Core;

namespace Morrowfold.Game.Premium;

/// <summary>
/// A boost's properties by name, exactly as spelt. A fixed table of the seven names instead of reflection, so a
/// purchase or a save never looks a member up at run time.
/// </summary>
public static class Extensions
{
    /// <summary>The text <see cref="ReadPorperty"/> gives for a name the record does not have.</summary>
    public const string NoSuchProperty = "-1";

    /// <summary>Sets the named property of a boost to <paramref name="value"/> in its own type; an unknown name or object sets nothing.</summary>
    public static void SetProperty(object obj, string propertyName, object value)
    {
        if (obj is not PremiumUpgrade boost)
        {
            return;
        }

        switch (propertyName)
        {
            case nameof(PremiumUpgrade.ID):
                boost.ID = Number(value);
                break;
            case nameof(PremiumUpgrade.Name):
                boost.Name = Convert.ToString(value, CultureInfo.InvariantCulture);
                break;
            case nameof(PremiumUpgrade.Cost):
                boost.Cost = Number(value);
                break;
            case nameof(PremiumUpgrade.InitialTime):
                boost.InitialTime = Number(value);
                break;
            case nameof(PremiumUpgrade.TimeLeft):
                PremiumShopBackend.WriteTimeLeft(boost, Number(value));
                break;
            case nameof(PremiumUpgrade.Invoked):
                boost.Invoked = Number(value);
                break;
            case nameof(PremiumUpgrade.inUsage):
                boost.inUsage = Number(value);
                break;
        }
    }

    /// <summary>The named property's value as text ("600" for a whole float), or <see cref="NoSuchProperty"/>.</summary>
    public static string ReadPorperty(object obj, string propertyName)
    {
        if (obj is not PremiumUpgrade boost)
        {
            return NoSuchProperty;
        }

        return propertyName switch
        {
            nameof(PremiumUpgrade.ID) => Text(boost.ID),
            nameof(PremiumUpgrade.Name) => boost.Name ?? "",
            nameof(PremiumUpgrade.Cost) => Text(boost.Cost),
            nameof(PremiumUpgrade.InitialTime) => boost.InitialTime.ToString(CultureInfo.InvariantCulture),
            nameof(PremiumUpgrade.TimeLeft) => boost.TimeLeft.ToString(CultureInfo.InvariantCulture),
            nameof(PremiumUpgrade.Invoked) => Text(boost.Invoked),
            nameof(PremiumUpgrade.inUsage) => Text(boost.inUsage),
            _ => NoSuchProperty,
        };
    }

    private static int Number(object value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
