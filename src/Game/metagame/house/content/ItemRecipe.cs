using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Content;

/// <summary>
/// One item of a room: its outline, where its anchor sits in the room and how big it is (room units, y up from the
/// floor's middle), its colour once restored, and whether it casts a shadow.
/// </summary>
public sealed record ItemRecipe(string Item, ItemShape Shape, Vector2 Position, Vector2 Size, Color Restored, bool Shadow = false)
{
    /// <summary>The colour the state shows: worn items are dull and dark, half-done ones in between.</summary>
    public Color ColorOf(ItemState state) => state switch
    {
        ItemState.Worn => Color.Lerp(Restored, Worn, 0.65f),
        ItemState.HalfDone => Color.Lerp(Restored, Worn, 0.3f),
        _ => Restored,
    };

    private static Color Worn => Color.FromHex("#6B6257");
}
