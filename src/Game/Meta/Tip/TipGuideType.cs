using System.Text.Json.Serialization;

namespace Zantor;

/// <summary>The feature a guide tip points to; <see cref="Upgrade"/> and <see cref="Research"/> are never offered.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TipGuideType>))]
public enum TipGuideType
{
    Upgrade = 0,
    Research = 1,
    Achievement = 2,
    Mission = 3,
    Farm = 4,
    Shop = 5,
    GoldItem = 6,
    Spin = 7,
}
