/*
 * Numbers the tile categories and gives each a text description. Descriptions repeat: Garden and
 * West share "garden", while Fun, Kids, Magic and Music share "fun". A description therefore can't
 * be turned back into one category; the number can.
 */
using System.ComponentModel;

namespace Dunmere.Puzzle.Engine.Cells;

public enum TileCategoryType
{
    [Description("none")] None = 0,
    [Description("beach")] Beach = 1,
    [Description("cars")] Cars = 2,
    [Description("fun")] Fun = 3,
    [Description("garden")] Garden = 4,
    [Description("pets")] Pets = 5,
    [Description("space")] Space = 6,
    [Description("travel")] Travel = 7,
    [Description("garden")] West = 8,
    [Description("style")] Style = 9,
    [Description("sakura")] Sakura = 10,
    [Description("fun")] Kids = 11,
    [Description("jungle")] Birds = 12,
    [Description("scandinavia")] Flowers = 13,
    [Description("jungle")] Fruits = 14,
    [Description("university")] Furniture = 15,
    [Description("scandinavia")] GardenSupplies = 16,
    [Description("style")] Houses = 17,
    [Description("pets")] Kitchen = 18,
    [Description("fun")] Magic = 19,
    [Description("fun")] Music = 20,
    [Description("university")] Technic = 21,
    [Description("pier")] Dishes = 22,
    [Description("cars")] Tools = 23,
}
