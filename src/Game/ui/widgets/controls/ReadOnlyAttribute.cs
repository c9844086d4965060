namespace Dunmere.Game.Ui.Widgets.Controls;

/// <summary>Marks a serialised field that the inspector shows without letting it be edited; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute;
