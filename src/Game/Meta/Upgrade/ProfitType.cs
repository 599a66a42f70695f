using System.Text.Json.Serialization;

namespace Zantor;

/// <summary>What the summed levels of an upgrade act on.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<ProfitType>))]
public enum ProfitType
{
    ConveyorSpeed = 0,
    ProductPrice = 1,
    Revenue = 2,
    GoldProduct = 3,
    AutoCollectTime = 4,
    BoostTime = 5,
    ResearchCost = 6,
    FreeCash = 7,
}
