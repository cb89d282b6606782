using System.Xml.Serialization;
using Morrowfold.Game.Core;

namespace Morrowfold.Game.Upgrades;

/// <summary>The typed reader of upgrade records, beside the record, on <see cref="SerializingHelper"/>.</summary>
public static class UpgradeStateReader
{
    extension(SerializingHelper)
    {
        /// <summary>Reads an upgrade record as <see cref="SerializingHelper.DeSerialize{T}"/> does.</summary>
        public static UpgradeState? US_DeSerialize(string toDeserialize, XmlSerializer serializer) =>
            SerializingHelper.DeSerialize<UpgradeState>(toDeserialize, serializer);
    }
}
