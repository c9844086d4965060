using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>One brush per overlay kind, Bubble to Chain.</summary>
public sealed class FeatSelectablePanel : SelectablePanel
{
    public const int MinInputValue = 1;
    public const int MaxInputValue = int.MaxValue;

    /// <summary>The overlay durability typed next to the palette; set on the template.</summary>
    public InputField DurabilityInput { get; set; } = null!;

    /// <summary>The typed durability, 1 when unreadable and at least 1.</summary>
    public int GetCurrentDurability() => EditorNumbers.ReadCount(DurabilityInput.Content);

    protected override void Fill()
    {
        foreach (var feat in CellUtilities.GetAllFeats().Where(f => f != FeatType.None))
        {
            var button = EditorButtonsConfig.FeatSelectableEditorButton.Instantiate(CellObjectsContainer).GetComponent<FeatSelectableEditorButton>()!;
            button.Initialize(IconsConfig, feat);
            Add(button);
        }
    }
}
