/*
 * Turns enum values into their EnumMember text by reflection, caching each answer.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;

namespace Dunmere.Game.Framework.Wallet;

// TEMP until the shared enum helpers land.
internal static class WalletNames
{
    private static readonly ConcurrentDictionary<Enum, string> Names = new();

    public static string Of<T>(T value) where T : struct, Enum =>
        Names.GetOrAdd(value, v =>
        {
            var name = v.ToString();
            var member = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Static);
            // A value with no declared member matches no field, so an undeclared 99 comes out as
            // "99".
            return member?.GetCustomAttribute<EnumMemberAttribute>()?.Value ?? name;
        });
}
