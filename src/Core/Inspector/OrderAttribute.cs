namespace Dunmere.Core.Inspector;

/// <summary>Sort key of an enumeration member for ordered listings.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OrderAttribute : Attribute
{
    public OrderAttribute(int order)
    {
        Order = order;
    }

    public int Order { get; }
}
