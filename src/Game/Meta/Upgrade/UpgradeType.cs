using System.Text.Json.Serialization;

namespace Zantor;

/// <summary>What an upgrade is paid with: coins for Common, diamonds for Epic.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<UpgradeType>))]
public enum UpgradeType
{
    Common = 0,
    Epic = 1,
}
