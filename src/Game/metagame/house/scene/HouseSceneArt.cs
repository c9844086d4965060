using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>The house around its rooms (roof, walls, ground) and the door signs with their numbers strip.</summary>
internal sealed class HouseSceneArt(ArtLibrary art)
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Cells of the numbers strip, one level each from 0.</summary>
    public const int NumberCells = 20;

    private const int Cell = 96;

    private static readonly Stroke Edge = new(8, Palette.Outline);
    private static readonly DropShadow Soft = new(new Vector2(0, -10), 14, Palette.PanelShadow);

    // Space around the walls' picture for their shadow; the roof overhangs the walls by as much.
    private const int Eave = 40;

    // How far below the eaves the roof's picture starts: its outline and its shadow reach no lower.
    private const int RoofBelowEaves = 40;

    // Corners of the walls' picture kept whole when sliced: the margin, the rounded corner and the shadow's reach.
    private const int WallsCorner = 80;

    /// <summary>
    /// The walls of a house, its roof aside: a picture only its corners big, sliced to the house's size with a margin
    /// of <see cref="Eave"/> around it (<see cref="WallsSize"/>), its pivot at the walls' centre.
    /// </summary>
    public Sprite Walls => art.Sprite("house.walls", () =>
    {
        const int side = 2 * WallsCorner + 16;
        return new SpriteArt(side, side).RoundedRect(new Rect(Eave - 10, Eave - 10, side - 2 * (Eave - 10), side - 2 * (Eave - 10)), 30, Palette.Wood, Edge, Soft);
    }, border: new Vector4(WallsCorner), pixelsPerUnit: PixelsPerUnit);

    /// <summary>The size the walls are drawn at, their margin included, for a house <paramref name="size"/> units big.</summary>
    public static Vector2 WallsSize(Vector2 size) => size + new Vector2(2 * Eave / PixelsPerUnit);

    /// <summary>
    /// The roof over a house <paramref name="size"/> units big, <paramref name="roof"/> units high, overhanging the walls
    /// by <see cref="Eave"/>; its picture reaches as far down the walls as its shadow, and its pivot lies at the walls' centre.
    /// </summary>
    public Sprite Roof(Vector2 size, float roof) => art.Sprite($"house.roof.{size.X}x{size.Y}.{roof}", () =>
    {
        var (w, r) = ((int)(size.X * PixelsPerUnit), (int)(roof * PixelsPerUnit));
        return new SpriteArt(w + 2 * Eave, RoofBelowEaves + r + Eave)
            .Polygon([new(0, RoofBelowEaves), new(w / 2f + Eave, RoofBelowEaves + r), new(w + 2 * Eave, RoofBelowEaves)],
                Paint.Linear(new(0, RoofBelowEaves + r), new(0, RoofBelowEaves), Palette.Heart, Palette.HeartDark), Edge, Soft)
            .Circle(new Vector2(w / 2f + Eave, RoofBelowEaves + r * 0.42f), r * 0.16f, Palette.BackgroundTop, Edge);
    }, pivot: new Vector2(0.5f, (RoofBelowEaves / PixelsPerUnit - size.Y / 2f) / (roof + (RoofBelowEaves + Eave) / PixelsPerUnit)), pixelsPerUnit: PixelsPerUnit);

    /// <summary>Width in units of the ground's picture; it is the same all along, so the scene stretches it as wide as it needs.</summary>
    public const float GroundStripWidth = 0.64f;

    /// <summary>A strip of grass over the soil, reaching far below the house.</summary>
    public Sprite Ground => art.Sprite("house.ground", () =>
    {
        var w = (int)(GroundStripWidth * PixelsPerUnit);
        const int h = 1600, grass = 90;
        return new SpriteArt(w, h)
            .Add(new RoundedRectShape(new Rect(0, 0, w, h - grass + 20), 0), Paint.Linear(new(0, h - grass), new(0, 0), Palette.Wood, Palette.Darker(Palette.Wood, 0.45f)))
            .Add(new RoundedRectShape(new Rect(0, h - grass, w, grass), 0), Paint.Linear(new(0, h), new(0, h - grass), Palette.Confirm, Palette.ConfirmDark));
    }, pivot: new Vector2(0.5f, 1f), pixelsPerUnit: PixelsPerUnit);

    public Sprite SignPlate => art.Sprite("house.sign.plate", () => new SpriteArt(220, 150)
        .RoundedRect(new Rect(10, 10, 200, 130), 34, Paint.Linear(new(0, 140), new(0, 10), Palette.Panel, Palette.PanelEdge), Edge, Soft)
        .Circle(new Vector2(110, 128), 10, Palette.Outline), pixelsPerUnit: PixelsPerUnit * 1.2f);

    public Sprite KeysPlate => art.Sprite("house.sign.keys", () => new SpriteArt(220, 150)
        .RoundedRect(new Rect(10, 10, 200, 130), 34, Paint.Linear(new(0, 140), new(0, 10), Palette.Coin, Palette.CoinDark), Edge, Soft), pixelsPerUnit: PixelsPerUnit * 1.2f);

    /// <summary>The first cell of the strip; a material's texture offset picks the others.</summary>
    public Sprite NumbersCell
    {
        get
        {
            var strip = art.Sprite("house.sign.numbers", DrawStrip, pixelsPerUnit: PixelsPerUnit * 1.2f);
            return strip with { Rect = new Rect(0, 0, Cell, Cell), Name = strip.Name + ".cell" };
        }
    }

    private static SpriteArt DrawStrip()
    {
        var strip = new SpriteArt(Cell * NumberCells, Cell);
        for (var n = 0; n < NumberCells; n++)
        {
            strip.Glyph(n.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(Cell * (n + 0.5f), Cell / 2f), 84, Palette.TextDark);
        }
        return strip;
    }
}
