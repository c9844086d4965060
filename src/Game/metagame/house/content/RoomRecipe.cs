using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Content;

/// <summary>One room: its short name, its size in room units, the colours of its walls and floor, and its items.</summary>
public sealed record RoomRecipe(string Room, Vector2 Size, Color Wall, Color Floor, IReadOnlyList<ItemRecipe> Items)
{
    /// <summary>The room's long name, as the house configuration and the progress file spell it.</summary>
    public string TemplateName => Room + "_room";

    public ItemRecipe? FindItem(string item) => Items.FirstOrDefault(i => string.Equals(i.Item, item, StringComparison.Ordinal));
}
