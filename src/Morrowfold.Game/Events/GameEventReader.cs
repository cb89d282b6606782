using System.Xml.Serialization;
using Morrowfold.Game.Core;

namespace Morrowfold.Game.Events;

/// <summary>The typed reader of event records, beside the record, on <see cref="SerializingHelper"/>.</summary>
public static class GameEventReader
{
    extension(SerializingHelper)
    {
        /// <summary>Reads an event record as <see cref="SerializingHelper.DeSerialize{T}"/> does.</summary>
        public static GameEvent? GE_DeSerialize(string toDeserialize, XmlSerializer serializer) =>
            SerializingHelper.DeSerialize<GameEvent>(toDeserialize, serializer);
    }
}
