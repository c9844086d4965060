/*
 * Declares the no-ads flag under the serialised name held in CommonConfig.
 */
using System.Runtime.Serialization;
using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Framework.Wallet;

[NonConsumableContainer]
public enum NonConsumableType
{
    [EnumMember(Value = CommonConfig.NoAdsName)] NoAds = 0,
}
