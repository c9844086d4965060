using System.Reflection;

namespace Dunmere.Game.Metagame.Common.Helpers;

public static class EnumExtensions
{
    /// <summary>The first <typeparamref name="T"/> on the member the value names, or none.</summary>
    public static T? GetAttribute<T>(this Enum value)
        where T : Attribute =>
        value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static)?.GetCustomAttribute<T>();

    /// <summary>True for an item that costs nothing.</summary>
    public static bool IsFreeBalanceItem(this Enum value) => value.GetAttribute<FreeItemAttribute>() is not null;
}
