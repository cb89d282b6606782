using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Events;

/// <summary>
/// The text of a <see cref="GameEvent"/> record exactly as its serializer writes it, built in a reused
/// <see cref="RecordTextWriter"/>: every full save writes the whole event list.
/// </summary>
public static class GameEventRecordText
{
    /// <summary>The record of <paramref name="record"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> Write(RecordTextWriter writer, GameEvent record)
    {
        writer.BeginRecord();
        writer.Element(nameof(GameEvent.ID), record.ID);
        writer.Element(nameof(GameEvent.Name), record.Name);
        writer.Element(nameof(GameEvent.Cost), record.Cost);
        writer.Element(nameof(GameEvent.MaxRank), record.MaxRank);
        writer.Element(nameof(GameEvent.InvokeChance), record.InvokeChance);
        writer.Element(nameof(GameEvent.Duration), record.Duration);
        writer.Element(nameof(GameEvent.IncrDecr), record.IncrDecr);
        writer.Element(nameof(GameEvent.BasePrice), record.BasePrice);
        writer.Element(nameof(GameEvent.Rank), record.Rank);
        return writer.EndRecord();
    }
}
