using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>One pre-game booster of the level-start popup: a button that selects or drops the booster for the next level.</summary>
public class BoosterItem : Component
{
    private PreGameBoosterButton? _selectButton;
    private bool _isLock;

    public BoosterType Type { get; private set; }

    public bool Selected { get; private set; }

    public event Action<BoosterItem>? OnSelect;

    /// <summary>Scene data: the item's button.</summary>
    public void Setup(PreGameBoosterButton selectButton) => _selectButton = selectButton;

    public void SetInfo(BoosterType type, bool isLock)
    {
        Type = type;
        _isLock = isLock;
        if (_selectButton is null) return;
        _selectButton.OnClick -= OnButtonClick;
        _selectButton.OnClick += OnButtonClick;
        _selectButton.Interactable = !isLock;
    }

    public void Terminate()
    {
        if (_selectButton is not null) _selectButton.OnClick -= OnButtonClick;
    }

    public void ChangeButtonInteractable(bool state)
    {
        if (_selectButton is not null) _selectButton.Interactable = state;
    }

    private void OnButtonClick()
    {
        if (_isLock) return;
        Selected = !Selected;
        OnSelect?.Invoke(this);
    }
}
