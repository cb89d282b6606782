using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Upgrades;

/// <summary>
/// The text of an <see cref="UpgradeState"/> record exactly as its serializer writes it, built in a reused
/// <see cref="RecordTextWriter"/>: every full save writes the whole upgrade list.
/// </summary>
public static class UpgradeRecordText
{
    /// <summary>The record of <paramref name="state"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> Write(RecordTextWriter writer, UpgradeState state)
    {
        writer.BeginRecord();
        writer.Element(nameof(UpgradeState.ID), state.ID);
        writer.Element(nameof(UpgradeState.TopCategory), state.TopCategory);
        writer.Element(nameof(UpgradeState.SubCategory), state.SubCategory);
        writer.Element(nameof(UpgradeState.Cost), state.Cost);
        writer.Element(nameof(UpgradeState.Rank), state.Rank);
        writer.Element(nameof(UpgradeState.ImprovementRatio), state.ImprovementRatio);
        writer.Element(nameof(UpgradeState.basePrice), state.basePrice);
        writer.Element(nameof(UpgradeState.maxRank), state.maxRank);
        return writer.EndRecord();
    }
}
