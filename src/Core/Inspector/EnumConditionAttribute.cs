namespace Dunmere.Core.Inspector;

/// <summary>
/// Names a static method of the declaring type that takes one value of the property's enumeration
/// and says whether field editors offer it.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class EnumConditionAttribute : Attribute
{
    public EnumConditionAttribute(string methodName)
    {
        MethodName = methodName;
    }

    public string MethodName { get; }
}
