/*
 * Holds the fixed table of rooms and their items from which HouseTemplates builds templates and
 * HouseArt draws pictures. A configured room is looked up by its short name through FindRoom, and
 * its item states then find their item in that recipe. A room or item that the configuration names
 * but this table lacks is logged as an error by HouseTemplates and gets no assets. The table is
 * built once, when the class is first used, and holds no scene objects.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Content;

/// <summary>
/// What every room of the house looks like: the recipes its templates are drawn from. The house configuration
/// names the rooms and item states; these say how each one is drawn.
/// </summary>
public static class HouseRecipes
{
    // Room units: a room is 6 wide and 4 high, the floor line a quarter up from its bottom.
    private static readonly Vector2 RoomSize = new(6f, 4f);

    /// <summary>
    /// Static initializers run in textual order, so RoomSize must stay above this list, or each
    /// room would get a zero size. An item's name also becomes its anchor's name, which a state's
    /// AnchorName must equal exactly. Avoid the names in HouseTemplates.RoomAnchors: those anchors
    /// are added after the items, and the last of a name wins. Sizes are in units of 100 pixels:
    /// the bed's 2.1 by 1.0 is drawn 210 by 100, on a canvas 12 pixels larger each way.
    /// </summary>
    public static IReadOnlyList<RoomRecipe> Rooms { get; } =
    [
        new("cat", RoomSize, Palette.PanelHeader, Palette.Wood,
        [
            new("bed", ItemShape.Wide, new(-1.6f, -1.05f), new(2.1f, 1.0f), Tile(7), Shadow: true),
            new("window", ItemShape.Frame, new(0.5f, 0.75f), new(1.5f, 1.3f), Tile(4)),
            new("rug", ItemShape.Round, new(0.6f, -1.5f), new(2.2f, 0.45f), Tile(6)),
            new("bowl", ItemShape.Round, new(2.2f, -1.35f), new(0.8f, 0.45f), Tile(5)),
            new("scratcher", ItemShape.Tall, new(2.35f, 0.0f), new(0.55f, 1.7f), Palette.Wood),
        ]),
        new("hall", RoomSize, Palette.Panel, Palette.Darker(Palette.Wood, 0.15f),
        [
            new("sofa", ItemShape.Wide, new(-1.2f, -0.95f), new(2.6f, 1.2f), Tile(0), Shadow: true),
            new("lamp", ItemShape.Tall, new(1.0f, -0.45f), new(0.6f, 2.2f), Tile(2)),
            new("picture", ItemShape.Frame, new(-1.2f, 0.95f), new(1.5f, 1.0f), Tile(5)),
            new("boxes", ItemShape.Box, new(2.2f, -1.0f), new(1.1f, 1.1f), Palette.Wood),
            new("plant", ItemShape.Plant, new(2.3f, -0.8f), new(0.9f, 1.5f), Tile(3)),
        ]),
        new("kitchen", RoomSize, Palette.Lighter(Tile(4), 0.75f), Palette.Steel,
        [
            new("stove", ItemShape.Box, new(-2.0f, -0.9f), new(1.4f, 1.3f), Tile(0)),
            new("fridge", ItemShape.Tall, new(-0.45f, -0.3f), new(1.1f, 2.5f), Palette.Steel, Shadow: true),
            new("table", ItemShape.Wide, new(1.55f, -1.05f), new(2.1f, 1.0f), Palette.Wood),
            new("clock", ItemShape.Round, new(1.5f, 1.05f), new(0.8f, 0.8f), Tile(1)),
        ]),
        new("bath", RoomSize, Palette.Lighter(Tile(5), 0.7f), Palette.Lighter(Palette.Steel, 0.3f),
        [
            new("bathtub", ItemShape.Wide, new(-1.3f, -1.0f), new(2.6f, 1.1f), Palette.Lighter(Tile(5), 0.4f), Shadow: true),
            new("mirror", ItemShape.Frame, new(1.2f, 0.8f), new(1.1f, 1.3f), Tile(4)),
            new("cabinet", ItemShape.Box, new(1.2f, -1.0f), new(1.3f, 1.1f), Tile(7)),
            new("mat", ItemShape.Round, new(2.3f, -1.5f), new(1.1f, 0.4f), Tile(3)),
        ]),
        new("bedroom", RoomSize, Palette.Lighter(Tile(6), 0.75f), Palette.Wood,
        [
            new("wardrobe", ItemShape.Tall, new(-2.1f, -0.3f), new(1.3f, 2.5f), Palette.Wood, Shadow: true),
            new("dresser", ItemShape.Box, new(1.9f, -1.0f), new(1.5f, 1.1f), Tile(6)),
            new("curtain", ItemShape.Frame, new(0.0f, 0.8f), new(1.6f, 1.4f), Tile(7)),
            new("carpet", ItemShape.Round, new(-0.1f, -1.45f), new(2.6f, 0.5f), Tile(1)),
        ]),
        new("garden", RoomSize, Palette.Lighter(Tile(5), 0.55f), Palette.Darker(Tile(3), 0.1f),
        [
            new("tree", ItemShape.Plant, new(-2.1f, -0.2f), new(1.6f, 2.6f), Tile(3), Shadow: true),
            new("shed", ItemShape.Box, new(-0.6f, -0.4f), new(1.4f, 1.2f), Tile(0)),
            new("flowers", ItemShape.Plant, new(0.25f, -1.45f), new(0.6f, 0.55f), Tile(7)),
            new("bench", ItemShape.Wide, new(1.25f, -1.05f), new(1.4f, 0.8f), Palette.Wood),
            new("fountain", ItemShape.Round, new(2.45f, -1.2f), new(0.9f, 0.65f), Tile(4)),
        ]),
    ];

    /// <summary>The recipe of the room with this short name, or none.</summary>
    public static RoomRecipe? FindRoom(string room) => Rooms.FirstOrDefault(r => string.Equals(r.Room, room, StringComparison.Ordinal));

    /// <summary>
    /// The table uses indexes 0 to 7, so the palette needs at least eight tiles; an index outside
    /// it would throw while the table is built and make the whole class unusable.
    /// </summary>
    private static Color Tile(int index) => Palette.Tiles[index];
}
