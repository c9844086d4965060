using System.Runtime.Serialization;

namespace Dunmere.Game.Framework.Wallet;

[NonConsumableContainer]
public enum NonConsumableType
{
    [EnumMember(Value = "noads")] NoAds = 0,
}
