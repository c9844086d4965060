namespace Dunmere.Core.Inspector;

/// <summary>The range field editors allow for a property's numeric items.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ValueRangeAttribute : Attribute
{
    public ValueRangeAttribute(float minValue, float maxValue)
    {
        MinValue = minValue;
        MaxValue = maxValue;
    }

    public float MinValue { get; }

    public float MaxValue { get; }
}
