namespace Dunmere.Core.Inspector;

/// <summary>The label field editors show for the members of a list.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class MembersNameAttribute : Attribute
{
    public MembersNameAttribute(string label)
    {
        Label = label;
    }

    public string Label { get; }
}
