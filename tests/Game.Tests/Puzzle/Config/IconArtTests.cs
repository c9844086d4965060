/*
 * Guards against two drawn icons that look alike. Each test rasterises the pictures, reduces them
 * to something comparable (an outline, a sampled colour or a hash of the whole image) and expects
 * as many distinct results as there are kinds. The moves icon is instead searched for the colours
 * of the tiles it should show.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Art;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class IconArtTests
{
    /// <summary>
    /// Reduces an image to its outline, row by row: a pixel with alpha above 200 is '1', anything
    /// else '0'. Colour drops out, so two tiles that differ only in tint give the same string and
    /// fail the shape check.
    /// </summary>
    private static string Mask(ArtImage image)
    {
        var bits = new char[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                bits[y * image.Width + x] = image[x, y].A > 200 ? '1' : '0';
        }
        return new string(bits);
    }

    [Fact]
    public void The_nine_tile_kinds_differ_in_colour_and_in_shape()
    {
        // Adding 0 to 8 to Beach01 relies on the nine kinds having consecutive values.
        var images = Enumerable.Range(0, 9).Select(k => IconArt.Tile(TileType.Beach01 + (short)k).Rasterize()).ToArray();

        Assert.Equal(9, images.Select(Mask).Distinct().Count());
        // Sampled below the highlight, inside every shape.
        Assert.Equal(9, images.Select(i => i[IconArt.Size / 2, IconArt.Size / 2 - 20]).Distinct().Count());
    }

    [Fact]
    public void Every_kind_of_each_table_has_its_own_picture()
    {
        var obstacles = CellUtilities.GetAllObstacle();
        var feats = CellUtilities.GetAllFeats().Where(f => f != FeatType.None).ToArray();
        // The boosters are listed by hand, so a new one is covered only once it is added here,
        // whereas new currencies are picked up from the enumeration.
        var boosters = new[] { CellType.RocketV, CellType.RocketH, CellType.Bomb, CellType.MagnetType1, CellType.MagnetType5, CellType.MagnetTypeNone };
        var currencies = Enum.GetValues<CurrencyType>();

        Assert.Equal(obstacles.Count, obstacles.Select(o => IconArt.Obstacle(o).Rasterize().Hash()).Distinct().Count());
        Assert.Equal(feats.Length, feats.Select(f => IconArt.Feat(f).Rasterize().Hash()).Distinct().Count());
        Assert.Equal(boosters.Length, boosters.Select(b => IconArt.Booster(b).Rasterize().Hash()).Distinct().Count());
        Assert.Equal(currencies.Length, currencies.Select(c => IconArt.Currency(c).Rasterize().Hash()).Distinct().Count());
        Assert.NotEqual(IconArt.Tile(TileType.Beach01).Rasterize().Hash(), IconArt.Tile(TileType.Beach10).Rasterize().Hash());
    }

    [Fact]
    public void Moves_are_drawn_as_a_chain_of_tiles_not_as_the_play_mark_of_a_video()
    {
        var image = IconArt.Currency(CurrencyType.Moves).Rasterize();
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                colours.Add((image[x, y].R, image[x, y].G, image[x, y].B));
        }

        // A play triangle is one colour on its badge; a chain shows the tiles it joins, each in its kind's colour.
        var tiles = Palette.Tiles.Take(3).Count(tile => colours.Any(c => Near(c, tile)));
        // Two of the first three palette colours are enough, which a picture in a single colour
        // cannot reach.
        Assert.True(tiles >= 2, $"the moves icon shows {tiles} tile colours");
    }

    /// <summary>
    /// The palette stores channels from 0 to 1, so they are scaled to bytes first. A channel of 0.5
    /// becomes 127.5 and matches 104 to 151, which leaves room for shading and rounding.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) c, Dunmere.Platform.Rendering.Backend.Color tile) =>
        Math.Abs(c.R - tile.R * 255) < 24 && Math.Abs(c.G - tile.G * 255) < 24 && Math.Abs(c.B - tile.B * 255) < 24;
}
