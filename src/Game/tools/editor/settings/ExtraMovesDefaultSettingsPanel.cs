using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor;

/// <summary>The extra moves a newly painted Jelly gets; shown while the Jelly is the brush.</summary>
public sealed class ExtraMovesDefaultSettingsPanel : Component, IInitializable, IDisposable
{
    private ObstacleSelectablePanel _obstacles = null!;

    public InputField ExtraMovesInput { get; set; } = null!;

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

    /// <summary>The typed number held to the field's 0..65535, 0 when unreadable.</summary>
    public ushort GetCellExtraMove() => EditorNumbers.ToField(EditorNumbers.Read(ExtraMovesInput.Content, 0));

    public void OnSelectButton(SelectableEditorButton button)
    {
        if (button.CellType == CellType.Jelly) Show();
        else if (SceneObject.ActiveSelf) Hide();
    }
}
