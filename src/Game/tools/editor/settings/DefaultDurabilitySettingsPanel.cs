using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor;

/// <summary>The durability a newly painted MagicOrb, Toaster or Cat gets; shown while such an obstacle is the brush.</summary>
public sealed class DefaultDurabilitySettingsPanel : Component, IInitializable, IDisposable
{
    public const int MinInputValue = 1;
    public const int MaxInputValue = int.MaxValue;

    private ObstacleSelectablePanel _obstacles = null!;

    public InputField DurabilityInput { get; set; } = null!;

    [Inject]
    public void Construct(ObstacleSelectablePanel obstacles) => _obstacles = obstacles;

    public void Initialize()
    {
        _obstacles.OnSelectButton += OnSelectButton;
        Hide();
    }

    public void Dispose() => _obstacles.OnSelectButton -= OnSelectButton;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The typed durability, 1 when unreadable and at least 1; a Cat's is at most its default side of 3.</summary>
    public ushort GetDurability(CellType cellType)
    {
        var value = EditorNumbers.Read(DurabilityInput.Content, MinInputValue);
        if (CellUtilities.IsScalable(cellType)) value = Math.Min(value, CellUtilities.CellDurability(cellType));
        return EditorNumbers.ToField(Math.Max(value, MinInputValue));
    }

    public void OnSelectButton(SelectableEditorButton button)
    {
        if (CellUtilities.IsDynamicDurability(button.CellType) || CellUtilities.IsScalable(button.CellType)) Show();
        else if (SceneObject.ActiveSelf) Hide();
    }
}
