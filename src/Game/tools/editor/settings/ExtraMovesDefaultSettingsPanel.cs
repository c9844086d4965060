using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>The extra moves a newly painted Jelly gets; shown while the Jelly is the brush.</summary>
public sealed class ExtraMovesDefaultSettingsPanel : BrushDefaultSettingsPanel
{
    public InputField ExtraMovesInput { get; set; } = null!;

    /// <summary>The typed number held to the field's 0..65535, 0 when unreadable.</summary>
    public ushort GetCellExtraMove() => EditorNumbers.ToField(EditorNumbers.Read(ExtraMovesInput.Content, 0));

    protected override bool IsShownFor(CellType cellType) => cellType == CellType.Jelly;
}
