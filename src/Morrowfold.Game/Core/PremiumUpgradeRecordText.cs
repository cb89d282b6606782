using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Core;

/// <summary>
/// The text of a <see cref="PremiumUpgrade"/> record exactly as its serializer writes it, built in a reused
/// <see cref="RecordTextWriter"/>: every full save writes every boost, and a running one has changed.
/// </summary>
public static class PremiumUpgradeRecordText
{
    /// <summary>The record of <paramref name="boost"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> Write(RecordTextWriter writer, PremiumUpgrade boost)
    {
        writer.BeginRecord();
        writer.Element(nameof(PremiumUpgrade.ID), boost.ID);
        writer.Element(nameof(PremiumUpgrade.Name), boost.Name);
        writer.Element(nameof(PremiumUpgrade.Cost), boost.Cost);
        writer.Element(nameof(PremiumUpgrade.InitialTime), boost.InitialTime);
        writer.Element(nameof(PremiumUpgrade.TimeLeft), boost.TimeLeft);
        writer.Element(nameof(PremiumUpgrade.Invoked), boost.Invoked);
        writer.Element(nameof(PremiumUpgrade.inUsage), boost.inUsage);
        return writer.EndRecord();
    }
}
