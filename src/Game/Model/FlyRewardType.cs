using System.Text.Json.Serialization;

/// <summary>Kinds of the reward the bonus object carries.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<FlyRewardType>))]
public enum FlyRewardType
{
    AddHero = 0,
    AutoCollect = 1,
    Boost = 2,
    Coin = 3,
    Profit = 4,
}
