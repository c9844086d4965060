using Dunmere.Game.Metagame.Pet;

namespace Dunmere.Game.Metagame.Common.Helpers;

/// <summary>Marks an item of a care action that costs nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FreeItemAttribute : Attribute
{
}
