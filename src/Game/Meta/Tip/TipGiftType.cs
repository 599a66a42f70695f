using System.Text.Json.Serialization;

namespace Zantor;

/// <summary>What a gift tip gives: cash, or a treasure chest sold for coins.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TipGiftType>))]
public enum TipGiftType
{
    None = 0,
    Cash = 1,
    GoldProduct = 2,
}
