using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Art;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class IconArtTests
{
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
        var boosters = new[] { CellType.RocketV, CellType.RocketH, CellType.Bomb, CellType.MagnetType1, CellType.MagnetType5, CellType.MagnetTypeNone };
        var currencies = Enum.GetValues<CurrencyType>();

        Assert.Equal(obstacles.Count, obstacles.Select(o => IconArt.Obstacle(o).Rasterize().Hash()).Distinct().Count());
        Assert.Equal(feats.Length, feats.Select(f => IconArt.Feat(f).Rasterize().Hash()).Distinct().Count());
        Assert.Equal(boosters.Length, boosters.Select(b => IconArt.Booster(b).Rasterize().Hash()).Distinct().Count());
        Assert.Equal(currencies.Length, currencies.Select(c => IconArt.Currency(c).Rasterize().Hash()).Distinct().Count());
        Assert.NotEqual(IconArt.Tile(TileType.Beach01).Rasterize().Hash(), IconArt.Tile(TileType.Beach10).Rasterize().Hash());
    }
}
