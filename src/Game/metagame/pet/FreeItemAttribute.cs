namespace Dunmere.Game.Metagame.Pet;

/// <summary>Marks an item of a care action that costs nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FreeItemAttribute : Attribute
{
}
