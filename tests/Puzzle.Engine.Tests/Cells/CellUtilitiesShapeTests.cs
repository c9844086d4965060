/*
 * Covers the lookups in CellUtilities that return a value: durability, size, the cells a large
 * piece covers, conversions between boosters and cells, tile themes, and the texts for kinds. Most
 * tests compare against literal values, because the numbers, the order of coordinates and the
 * strings are themselves what callers get. Error cases are checked along with the normal ones,
 * down to exception type and often message or parameter name, so changing how a lookup fails
 * breaks tests here too.
 */
using System.Runtime.CompilerServices;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Tests.Cells;

public class CellUtilitiesShapeTests
{
    /// <summary>
    /// Empty and None give 0 and don't throw, so a caller may ask about a cell without content.
    /// Kinds whose durability comes from the level are tested separately below, since they have no
    /// default to list.
    /// </summary>
    [Theory]
    [InlineData(CellType.Type4, 1)]
    [InlineData(CellType.MagnetType2, 1)]
    [InlineData(CellType.Box, 1)]
    [InlineData(CellType.Jelly, 1)]
    [InlineData(CellType.Puzzle, 1)]
    [InlineData(CellType.Bottle, 2)]
    [InlineData(CellType.Wood, 3)]
    [InlineData(CellType.Cat, 3)]
    [InlineData(CellType.Statue, 4)]
    [InlineData(CellType.Safe, 4)]
    [InlineData(CellType.Pots, 5)]
    [InlineData(CellType.Shelf, 6)]
    [InlineData(CellType.Empty, 0)]
    [InlineData(CellType.None, 0)]
    public void Default_durabilities(CellType type, int durability)
    {
        Assert.Equal(durability, CellUtilities.CellDurability(type));
    }

    /// <summary>
    /// MagicOrb, Toaster and Curtains throw on purpose, so that a level without a value for them
    /// isn't silently given one. The number 99 fails differently: it matches no arm of a switch
    /// expression, and the runtime reports the value it couldn't match. Adding a catch-all arm
    /// would change that exception and break this test.
    /// </summary>
    [Fact]
    public void Level_data_durabilities_have_no_default()
    {
        Assert.Equal("MagicOrb hasn't default durability value. Take it from level data",
            Assert.Throws<InvalidOperationException>(() => CellUtilities.CellDurability(CellType.MagicOrb)).Message);
        Assert.Throws<InvalidOperationException>(() => CellUtilities.CellDurability(CellType.Toaster));
        Assert.Throws<InvalidOperationException>(() => CellUtilities.FeatDurability(FeatType.Curtains));
        Assert.Equal((CellType)99, Assert.Throws<SwitchExpressionException>(() => CellUtilities.CellDurability((CellType)99)).UnmatchedValue);
        Assert.Equal(2, CellUtilities.FeatDurability(FeatType.Chain));
        Assert.Equal(1, CellUtilities.FeatDurability(FeatType.Grass));
    }

    /// <summary>
    /// Sizes are width, then height. The child lists leave out the parent cell and run from the
    /// highest x down, with y rising inside each column. For a 2 by 2 statue at (2, 2), column 3
    /// gives (3, 2) and (3, 3), then column 2 skips the parent and gives (2, 3).
    /// </summary>
    [Fact]
    public void Sizes_and_compound_positions()
    {
        Assert.Equal((2, 2), CellUtilities.GetCellSize(CellType.MagicOrb));
        Assert.Equal((3, 2), CellUtilities.GetCellSize(CellType.Puzzle));
        Assert.Equal((3, 3), CellUtilities.GetCellSize(CellType.Cat));
        Assert.Equal((1, 1), CellUtilities.GetCellSize(CellType.Box));
        Assert.Equal((4, 3), CellUtilities.GetFeatSize(FeatType.Curtains));

        Assert.Equal([(3, 2), (3, 3), (2, 3)], CellUtilities.GetCellCompoundChildesCoord(CellType.Statue, (2, 2), (2, 2)));
        Assert.Equal([(2, 0), (2, 1), (1, 0), (1, 1), (0, 1)], CellUtilities.GetCellCompoundChildesCoord(CellType.Puzzle, (0, 0), (3, 2)));
        // An empty list and null mean different things. A cat of size 1 is still a compound, only
        // without children, while a box isn't a compound at all and gives null. At 3 by 3 the cat
        // has nine cells less the parent, so eight.
        Assert.Empty(CellUtilities.GetCellCompoundChildesCoord(CellType.Cat, (0, 0), (1, 1))!);
        Assert.Equal(8, CellUtilities.GetCellCompoundChildesCoord(CellType.Cat, (0, 0), (3, 3))!.Count);
        Assert.Null(CellUtilities.GetCellCompoundChildesCoord(CellType.Box, (0, 0), (1, 1)));
        // Curtains cover 4 by 3 cells, so 12 less the parent is 11. Distinct makes a repeated
        // coordinate fail as well as a missing one.
        Assert.Equal(11, CellUtilities.GetFeatCompoundChildesCoord(FeatType.Curtains, (0, 0))!.Distinct().Count());
        Assert.Null(CellUtilities.GetFeatCompoundChildesCoord(FeatType.Ice, (0, 0)));
    }

    /// <summary>
    /// Unlike the child lists, this square includes its parent and runs upwards in x, then y. With
    /// side 2 from (1, 1) it covers 1 to 2 on both axes, so (2, 2) is inside and (3, 1) is just
    /// outside. Statue is a compound but can't scale, and Box is no compound, so they fail with
    /// different messages.
    /// </summary>
    [Fact]
    public void Cat_square_and_part_test()
    {
        Assert.Equal([(1, 1), (1, 2), (2, 1), (2, 2)], CellUtilities.GetDynamicQuadCellCompoundCoords(CellType.Cat, (1, 1), 2));
        Assert.True(CellUtilities.IsPartOfCompound(CellType.Cat, (2, 2), (1, 1), 2));
        Assert.False(CellUtilities.IsPartOfCompound(CellType.Cat, (3, 1), (1, 1), 2));
        Assert.Equal("Non scalable cellstatue 1:2",
            Assert.Throws<InvalidOperationException>(() => CellUtilities.GetDynamicQuadCellCompoundCoords(CellType.Statue, (1, 2), 2)).Message);
        Assert.Throws<InvalidOperationException>(() => CellUtilities.IsPartOfCompound(CellType.Statue, (0, 0), (0, 0), 2));
        Assert.Equal("Box - non compound type",
            Assert.Throws<InvalidOperationException>(() => CellUtilities.IsPartOfCompound(CellType.Box, (0, 0), (0, 0), 1)).Message);
    }

    /// <summary>
    /// The second argument of ToCell is the cell that gives a magnet its colour: a tile passes its
    /// own on, Empty gives the colourless magnet, and a box is refused. A bomb has no colour, so
    /// the same box is accepted there.
    /// </summary>
    [Fact]
    public void Booster_conversions()
    {
        Assert.Equal(CellType.MagnetType3, CellUtilities.ToCell(FieldBoosterType.Magnet, CellType.Type3));
        Assert.Equal(CellType.MagnetTypeNone, CellUtilities.ToCell(FieldBoosterType.Magnet, CellType.Empty));
        Assert.Equal(CellType.Bomb, CellUtilities.ToCell(FieldBoosterType.Bomb, CellType.Box));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => CellUtilities.ToCell(FieldBoosterType.Magnet, CellType.Box));
        Assert.Equal("fieldBoosterType", error.ParamName);
        // Only the start of the message is compared, because the framework appends the parameter
        // name to it.
        Assert.StartsWith("Booster -> Magnet; cellType -> Box", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => CellUtilities.ToCell(FieldBoosterType.None, CellType.Empty));

        Assert.Equal(CellType.Empty, CellUtilities.GetMagnetTile(CellType.MagnetTypeNone));
        Assert.Equal(CellType.Type9, CellUtilities.GetMagnetTile(CellType.MagnetType9));
        Assert.Throws<ArgumentOutOfRangeException>(() => CellUtilities.GetMagnetTile(CellType.Bomb));
        // Going back to a booster drops the colour, and a cell that is no booster gives None
        // instead of throwing.
        Assert.Equal(FieldBoosterType.Magnet, CellUtilities.ToBooster(CellType.MagnetType5));
        Assert.Equal(FieldBoosterType.None, CellUtilities.ToBooster(CellType.Box));
    }

    /// <summary>
    /// True means that the second booster ranks strictly above the first, in the order None,
    /// rockets, Bomb, Magnet. Both rocket directions share one rank, so neither replaces the other,
    /// and equal kinds give false.
    /// </summary>
    [Theory]
    [InlineData(FieldBoosterType.None, FieldBoosterType.RocketV, true)]
    [InlineData(FieldBoosterType.None, FieldBoosterType.None, false)]
    [InlineData(FieldBoosterType.RocketH, FieldBoosterType.Bomb, true)]
    [InlineData(FieldBoosterType.RocketH, FieldBoosterType.RocketV, false)]
    [InlineData(FieldBoosterType.Bomb, FieldBoosterType.Magnet, true)]
    [InlineData(FieldBoosterType.Bomb, FieldBoosterType.Bomb, false)]
    [InlineData(FieldBoosterType.Magnet, FieldBoosterType.Magnet, false)]
    public void Booster_priority(FieldBoosterType type, FieldBoosterType other, bool expected)
    {
        Assert.Equal(expected, CellUtilities.IsPriority(type, other));
    }

    [Fact]
    public void Tile_themes_and_categories()
    {
        Assert.Equal(TileCategoryType.Beach, CellUtilities.ToCategory(TileType.Beach12));
        // In these samples a tile's number is its theme's hundred plus its position less one:
        // Beach12 is 100 + 11 and Tools11 is 2300 + 10. Renumbering the enum would break this.
        Assert.Equal(111, (int)TileType.Beach12);
        Assert.Equal(2310, (int)TileType.Tools11);
        var birds = CellUtilities.GetTilesTypesByCategory(TileCategoryType.Birds).ToList();
        Assert.Equal(11, birds.Count);
        Assert.Equal(1200, (int)birds[0]);
        Assert.Equal(1210, (int)birds[^1]);
        Assert.Equal([TileType.None], CellUtilities.GetTilesTypesByCategory(TileCategoryType.None));
        // That makes 132 + 132 tiles plus TileType.None, 265 values in all.
        Assert.Equal(11 * 12 + 12 * 11 + 1, Enum.GetValues<TileType>().Length);
        Assert.Equal("tile_garden_supplies_11", TileType.GardenSupplies11.Describe());
        // The text needn't resemble the member name, so it can't be worked out from the name.
        Assert.Equal("jungle", TileCategoryType.Fruits.Describe());
    }

    /// <summary>
    /// MagicOrb gets a space but MailBox doesn't, so no single rule for splitting names would give
    /// these texts.
    /// </summary>
    [Theory]
    [InlineData(CellType.Type1, "T1")]
    [InlineData(CellType.Type9, "T9")]
    [InlineData(CellType.MagicOrb, "Magic Orb")]
    [InlineData(CellType.RocketH, "Rocket H")]
    [InlineData(CellType.MagnetType4, "Magnet T4")]
    [InlineData(CellType.MagnetTypeNone, "Magnet None")]
    [InlineData(CellType.MailBox, "MailBox")]
    [InlineData(CellType.Void, "VD")]
    [InlineData(CellType.Empty, "EM")]
    [InlineData(CellType.None, "None")]
    public void Short_names(CellType type, string text)
    {
        Assert.Equal(text, CellUtilities.ToShortString(type));
    }

    /// <summary>
    /// A missing overlay gives no text at all, while CellType.None above gives a word. Numbers
    /// without a kind throw instead of being printed as digits.
    /// </summary>
    [Fact]
    public void Short_names_of_overlays_and_unknown_values()
    {
        Assert.Equal("", CellUtilities.ToShortString(FeatType.None));
        Assert.Equal("Curtains", CellUtilities.ToShortString(FeatType.Curtains));
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => CellUtilities.ToShortString((CellType)99)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => CellUtilities.ToShortString((FeatType)5));
    }

    [Fact]
    public void Descriptions_of_kinds()
    {
        Assert.Equal("disco", CellType.MagnetType7.Describe());
        Assert.Equal("magic_orb", CellType.MagicOrb.Describe());
        Assert.Equal("core_yoyo", ExtraBoosterType.YoYo.Describe());
        Assert.Equal("None", BoosterGestureType.None.Describe());
        Assert.Equal("popover", DisplayType.Popup.Describe());
    }

    /// <summary>
    /// Json.NET doesn't run converters on dictionary keys, so keys and plain values take different
    /// routes to their text. The map tests the first route in both directions, and the single
    /// values below test the second. Magnet was added first, which is why it leads in the expected
    /// string.
    /// </summary>
    [Fact]
    public void Serial_names_of_keyed_kinds()
    {
        var map = new Dictionary<BoosterType, int> { [BoosterType.Magnet] = 1, [BoosterType.Rocket] = 2 };
        var settings = new Newtonsoft.Json.JsonSerializerSettings { Converters = [new Newtonsoft.Json.Converters.StringEnumConverter()] };
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(map, settings);
        Assert.Equal("{\"disco\":1,\"rocket\":2}", json);
        Assert.Equal(map, Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<BoosterType, int>>(json, settings));
        Assert.Equal("\"core_hammer\"", Newtonsoft.Json.JsonConvert.SerializeObject(ExtraBoosterType.Hammer, settings));
        Assert.Equal("\"repeat\"", Newtonsoft.Json.JsonConvert.SerializeObject(LevelMode.Repeat, settings));
    }
}
