using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>A default that newly painted cells of some obstacles get; shown only while such an obstacle is the brush.</summary>
public abstract class BrushDefaultSettingsPanel : Component, IInitializable, IDisposable
{
    private ObstacleSelectablePanel _obstacles = null!;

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

    public void OnSelectButton(SelectableEditorButton button)
    {
        if (IsShownFor(button.CellType)) Show();
        else if (SceneObject.ActiveSelf) Hide();
    }

    /// <summary>Whether the default concerns a brush of <paramref name="cellType"/>.</summary>
    protected abstract bool IsShownFor(CellType cellType);
}
