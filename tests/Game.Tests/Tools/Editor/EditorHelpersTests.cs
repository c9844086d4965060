/*
 * Checks the editor's small helpers apart from the full editor scene: the choice of a template for
 * a feat, the filling of drop-downs, and the reading and limiting of typed numbers. The headless
 * host lives as long as one test case.
 */
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class EditorHelpersTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData((short)10, "4x3")]
    [InlineData((short)20, "1x1")]
    [InlineData((short)0, "1x1")]
    [InlineData((short)5, null)]
    public void An_overlay_kind_has_its_template(short feat, string? template)
    {
        var one = new Template("1x1", _ => { });
        var four = new Template("4x3", _ => { });
        // Fills every other slot, so a lookup that took the wrong one would return the name
        // "other" and fail.
        var blank = new Template("other", _ => { });
        var config = new EditorButtonsConfig
        {
            SelectableEditorButton = blank, TileSelectableEditorButton = blank, FeatSelectableEditorButton = blank, TileCellObject = blank,
            FeatEditorObject = one, FeatEditorObject4X3 = four, GridCellObject = blank, GridCellObject2X2 = blank, GridCellObject3X2 = blank, GridCellObject3X3 = blank,
        };
        Assert.Equal(template, config.GetFeat((FeatType)feat)?.Name);
    }

    [Fact]
    public void Drop_downs_fill_with_enumeration_names_by_value_whatever_value_is_passed()
    {
        var dropdown = new SceneObject("Dropdown").AddComponent<Dropdown>();
        // The value passed serves to name the enumeration: Hard is given, yet all six names are
        // listed.
        UiHelper.InitDropDownWithEnum(dropdown, ComplexityType.Hard);
        Assert.Equal(["None", "Simple", "Medium", "Hard", "Fun", "Reword"], dropdown.Options);

        // A value without a name is shown as its number, and each fill replaces the options before
        // it, so an empty array clears them.
        UiHelper.InitDropDown(dropdown, new[] { CellType.Box, (CellType)99 });
        Assert.Equal(["Box", "99"], dropdown.Options);
        UiHelper.InitDropDown(dropdown, Array.Empty<TaskType>());
        Assert.Empty(dropdown.Options);
    }

    /// <summary>
    /// Spaces around a number are accepted. 2147483648 is one more than an int can hold, so it
    /// gives the fallback just as text does.
    /// </summary>
    [Theory]
    [InlineData("7", 0, 7)]
    [InlineData(" 12 ", 0, 12)]
    [InlineData("abc", 1, 1)]
    [InlineData("2147483648", 0, 0)]
    [InlineData("", 5, 5)]
    public void Number_fields_read_leniently(string text, int fallback, int value) => Assert.Equal(value, EditorNumbers.Read(text, fallback));

    /// <summary>
    /// Values are clamped, not cut to 16 bits: 70000 gives 65535, where a plain cast would wrap
    /// round to 4464.
    /// </summary>
    [Theory]
    [InlineData(70000, 65535)]
    [InlineData(65535, 65535)]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    public void Sixteen_bit_fields_hold_the_number_to_their_range(int typed, int stored) => Assert.Equal(stored, EditorNumbers.ToField(typed));
}
