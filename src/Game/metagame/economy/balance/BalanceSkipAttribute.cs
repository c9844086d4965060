
namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>Leaves an enumeration member out of balance listings.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BalanceSkipAttribute : Attribute;

public static class BalanceSkipAttributeUtils
{
    /// <summary>Whether the first member of <paramref name="type"/> named <paramref name="memberName"/> is skipped.</summary>
    public static bool IsEnumHasAttribute(Type type, string memberName)
    {
        ArgumentNullException.ThrowIfNull(type);
        var member = type.GetField(memberName);
        return member is not null && Attribute.IsDefined(member, typeof(BalanceSkipAttribute));
    }
}
