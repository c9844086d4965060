using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>The durability a newly painted MagicOrb, Toaster or Cat gets; shown while such an obstacle is the brush.</summary>
public sealed class DefaultDurabilitySettingsPanel : BrushDefaultSettingsPanel
{
    public const int MinInputValue = 1;
    public const int MaxInputValue = int.MaxValue;

    public InputField DurabilityInput { get; set; } = null!;

    /// <summary>The typed durability, 1 when unreadable and at least 1; a Cat's is at most its default side of 3.</summary>
    public ushort GetDurability(CellType cellType)
    {
        var value = EditorNumbers.Read(DurabilityInput.Content, MinInputValue);
        if (CellUtilities.IsScalable(cellType)) value = Math.Min(value, CellUtilities.CellDurability(cellType));
        return EditorNumbers.ToField(Math.Max(value, MinInputValue));
    }

    protected override bool IsShownFor(CellType cellType) => CellUtilities.IsDynamicDurability(cellType) || CellUtilities.IsScalable(cellType);
}
