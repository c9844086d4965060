/*
 * Shows the levels as a list of rows and tracks which level and sub-level is selected. Row indexes
 * have to match the indexes of the level list its owner holds, so additions, moves and removals
 * must reach both sides. Button clicks either raise an event for the owner or, for sub-levels,
 * edit the row's own data here and rebuild its buttons. The selection is held twice, as two
 * indexes and as two button references: ShowSelectedLevel and Select bring the references back in
 * line with the indexes, while OnShowLevel tells listeners which grid to show.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Files;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>
/// The level list: the folder field, open, save and add, one row per stored level with its sub-levels, and the
/// selection shown. It changes a level's own flags and sub-levels; the controller changes the list itself.
/// </summary>
public sealed class EditorLevelsPanel : Component, IInitializable, IDisposable
{
    private readonly List<LevelInfoButton> _levelInfos = [];
    private LevelInfoButton? _selectedLevelInfoButton;
    private SubLevelButton? _selectedSubLevelButton;
    private int _currentLevel;
    private int _currentSubLevel;
    /// <summary>
    /// Counts the visibility checks still owed: 2 gives one check this frame and one in the next,
    /// then LateUpdate returns early until something changes.
    /// </summary>
    private int _sightStaleFrames = 2;
    private Rect _sight;

    public Button SaveLevelsButton { get; set; } = null!;
    public Button OpenLevelsButton { get; set; } = null!;
    public Button AddLevelButton { get; set; } = null!;
    public SceneObject LevelsContainer { get; set; } = null!;
    public ScrollRect? LevelsScroll { get; set; }
    public Template LevelTemplate { get; set; } = null!;
    public InputField PathConfigsInputField { get; set; } = null!;
    public LevelsChangePositionPanel LevelsChangePositionPanel { get; set; } = null!;

    /// <summary>Where the file operations say what they did or why they were refused.</summary>
    public StatusLine Status { get; set; } = null!;

    /// <summary>Asks before a save replaces levels the list was not opened from.</summary>
    public ConfirmDialog Confirm { get; set; } = null!;

    public IReadOnlyList<LevelInfoButton> Rows => _levelInfos;

    public int CurrentLevel => _currentLevel;

    public int CurrentSubLevel => _currentSubLevel;

    public SubLevelButton? SelectedSubLevelButton => _selectedSubLevelButton;

    public event Action? OnOpenLevels;
    public event Action? OnSaveLevels;
    public event Action? OnAddLevel;
    public event Action<string>? OnDeleteLevel;
    public event Action<string>? OnUpLevel;
    public event Action<string>? OnDownLevel;
    public event Action<string, int>? OnSetLevelPosition;
    /// <summary>
    /// Carries the level index, then the sub-level index within it.
    /// </summary>
    public event Action<int, int>? OnShowLevel;

    public void Initialize()
    {
        SaveLevelsButton.OnClick += SaveLevels;
        OpenLevelsButton.OnClick += OpenLevels;
        AddLevelButton.OnClick += AddLevel;
        LevelsChangePositionPanel.ApplyButton.OnClick += ApplyLevelPosition;
        if (LevelsScroll is not null) LevelsScroll.OnValueChanged += OnScrolled;
    }

    public void Dispose()
    {
        SaveLevelsButton.OnClick -= SaveLevels;
        OpenLevelsButton.OnClick -= OpenLevels;
        AddLevelButton.OnClick -= AddLevel;
        LevelsChangePositionPanel.ApplyButton.OnClick -= ApplyLevelPosition;
        if (LevelsScroll is not null) LevelsScroll.OnValueChanged -= OnScrolled;
    }

    /// <summary>
    /// Rows out of the list's sight are not drawn: the list may hold a hundred levels and more. They are checked
    /// only when the list scrolled, changed or its view moved; a change reaches the rows' rects with the next
    /// layout pass, so they are checked again the frame after.
    /// </summary>
    protected override void LateUpdate()
    {
        // Without a parent rect there is nothing to test against, so the rows keep their present
        // visibility.
        if (LevelsContainer.Parent?.RectTransform is not { } viewport) return;
        var sight = UiGeometry.WorldRect(viewport);
        // The rect comparison catches a viewport that moved or was resized without any call to
        // SightChanged.
        if (_sightStaleFrames == 0 && sight == _sight) return;
        if (_sightStaleFrames > 0) _sightStaleFrames--;
        _sight = sight;
        foreach (var row in _levelInfos) row.ShowContent(UiGeometry.WorldRect(row.SceneObject.RectTransform!).Overlaps(sight));
    }

    private void OnScrolled(Vector2 position) => SightChanged();

    private void SightChanged() => _sightStaleFrames = 2;

    /// <summary>
    /// Refreshes existing rows by index and creates rows just for the levels beyond them. Surplus
    /// rows are not removed, so a shorter list needs ResetPanel or the delete action to have
    /// dropped them first.
    /// </summary>
    public void UpdateData(IReadOnlyList<EditorLevel> levels, int currentLevel)
    {
        SightChanged();
        _currentLevel = currentLevel;
        for (var i = 0; i < levels.Count; i++)
        {
            if (i < _levelInfos.Count)
            {
                _levelInfos[i].ShowInfo(levels[i].Settings, levels[i].Info, false);
                continue;
            }

            var row = LevelTemplate.Instantiate(LevelsContainer).GetComponent<LevelInfoButton>()!;
            row.Initialize();
            row.ShowInfo(levels[i].Settings, levels[i].Info, true);
            // Subscribed once, at creation; rows reused by a later update skip this and so do not
            // fire twice.
            row.OnLevelInfoButtonAction += OnLevelInfoButtonAction;
            row.LevelInfoController.OnSubLevelButtonAction += OnSubLevelButtonAction;
            _levelInfos.Add(row);
        }

        // An empty list has no row to select, and ShowSelectedLevel needs at least one.
        if (levels.Count > 0) ShowSelectedLevel(currentLevel);
    }

    /// <summary>
    /// With a row already selected this just moves the marks and raises nothing, so callers raise
    /// OnShowLevel themselves when the grid must change.
    /// </summary>
    public void ShowSelectedLevel(int level)
    {
        _currentLevel = level;
        if (_selectedLevelInfoButton is null)
        {
            // After a reset, or when the selected row was deleted, the requested level is ignored:
            // the first sub-level of the first level is selected and reported.
            _currentLevel = _currentSubLevel = 0;
            Select(_levelInfos[0]);
            OnShowLevel?.Invoke(0, 0);
            return;
        }

        Select(_levelInfos[level]);
    }

    /// <summary>Marks the row and, in it only, the sub-level button at the current index.</summary>
    private void Select(LevelInfoButton row)
    {
        _selectedLevelInfoButton?.MarkSelected(false);
        _selectedSubLevelButton?.MarkSelected(false);
        _selectedLevelInfoButton = row;
        row.MarkSelected(true);
        var buttons = row.LevelInfoController.SubLevelButtonsButtons;
        // The index may come from a level with more sub-levels: index 3 carried into a row with 2
        // buttons falls back to 0.
        if (_currentSubLevel < 0 || _currentSubLevel >= buttons.Count) _currentSubLevel = 0;
        _selectedSubLevelButton = buttons.Count > 0 ? buttons[_currentSubLevel] : null;
        _selectedSubLevelButton?.MarkSelected(true);
    }

    public void UpdateVisualizeInfo() => _selectedSubLevelButton?.UpdateVisualizeInfo();

    /// <summary>
    /// The levels passed in must already be in their new order, since rows and levels are paired by
    /// index afterwards. The position counts after the removal: moving index 0 to 2 in A B C D
    /// gives B C A D.
    /// </summary>
    public void SetLevelInfosButtonsPosition(int currentLevelIndex, int position, IReadOnlyList<EditorLevel> levels)
    {
        SightChanged();
        var row = _levelInfos[currentLevelIndex];
        _levelInfos.RemoveAt(currentLevelIndex);
        _levelInfos.Insert(position, row);
        row.SceneObject.SiblingIndex = position;
        foreach (var index in new[] { currentLevelIndex, position })
            _levelInfos[index].ShowInfo(levels[index].Settings, levels[index].Info, false);
    }

    public int GetSubLevelMoves()
    {
        if (_selectedSubLevelButton is null) return 0;
        _selectedSubLevelButton.SubMovesGroup.TrySetSubLevelMoves(out var moves);
        return moves;
    }

    /// <summary>
    /// Clearing the selected row also makes the next UpdateData with levels open the first one,
    /// whatever index it is given.
    /// </summary>
    public void ResetPanel()
    {
        SightChanged();
        foreach (var row in _levelInfos) row.SceneObject.Destroy();
        _levelInfos.Clear();
        _selectedLevelInfoButton = null;
        _selectedSubLevelButton = null;
        _currentLevel = _currentSubLevel = 0;
    }

    private void SaveLevels() => OnSaveLevels?.Invoke();

    private void OpenLevels() => OnOpenLevels?.Invoke();

    private void AddLevel()
    {
        // Set before the event, so a handler that selects the new level lands on its first
        // sub-level.
        _currentSubLevel = 0;
        OnAddLevel?.Invoke();
    }

    private void ApplyLevelPosition() =>
        OnSetLevelPosition?.Invoke(_levelInfos[_currentLevel].LevelInfoController.LevelSettings.LevelName, LevelsChangePositionPanel.GetCompleteValue());

    private void OnLevelInfoButtonAction(LevelInfoButton row, LevelObjectActionType action)
    {
        SightChanged();
        var name = row.LevelInfoController.LevelSettings.LevelName;
        switch (action)
        {
            // The last remaining row cannot be deleted; the click then matches no case and does
            // nothing.
            case LevelObjectActionType.Delete when _levelInfos.Count > 1:
                // The row leaves the list before the event, so a handler that calls UpdateData
                // finds rows and shortened levels lined up again.
                _levelInfos.Remove(row);
                if (row == _selectedLevelInfoButton)
                {
                    _selectedLevelInfoButton = null;
                    _selectedSubLevelButton = null;
                }

                row.SceneObject.Destroy();
                OnDeleteLevel?.Invoke(name);
                break;
            case LevelObjectActionType.Up:
                OnUpLevel?.Invoke(name);
                break;
            case LevelObjectActionType.Down:
                OnDownLevel?.Invoke(name);
                break;
            case LevelObjectActionType.ShowLevel:
                // Both indexes are set before the event, so a handler reading CurrentLevel or
                // CurrentSubLevel gets the new choice.
                _currentLevel = _levelInfos.IndexOf(row);
                _currentSubLevel = 0;
                OnShowLevel?.Invoke(_currentLevel, 0);
                ShowSelectedLevel(_currentLevel);
                break;
        }
    }

    private void OnSubLevelButtonAction(LevelInfoButton row, SubLevelButton button, LevelObjectActionType action)
    {
        var level = _levelInfos.IndexOf(row);
        var controller = row.LevelInfoController;
        var subLevels = controller.LevelInfo.SubLevels;
        var j = controller.IndexOf(button);
        SightChanged();
        switch (action)
        {
            case LevelObjectActionType.ShowLevel:
                _currentLevel = level;
                _currentSubLevel = j;
                OnShowLevel?.Invoke(_currentLevel, _currentSubLevel);
                ShowSelectedLevel(_currentLevel);
                break;
            case LevelObjectActionType.Delete when subLevels.Count > 1:
                controller.RemoveSubLevel(j);
                // Keeps the index on the same sub-level, or picks a neighbour if the selected one
                // went. With 2 selected, deleting 0 gives 1 and deleting 2 gives 1; with 0
                // selected, deleting 0 gives 0, now the following sub-level. Deleting past the
                // selection changes nothing.
                if (level == _currentLevel && j <= _currentSubLevel) ReportSelection(j == _currentSubLevel ? Math.Max(0, j - 1) : _currentSubLevel - 1);
                ShowSelectedLevel(_currentLevel);
                break;
            // Up moves towards the end of the list and Down towards its start; at either end the
            // click is ignored.
            case LevelObjectActionType.Up when subLevels.Count > 1 && j < subLevels.Count - 1:
                SwapSubLevels(row, level, j, j + 1);
                break;
            case LevelObjectActionType.Down when subLevels.Count > 1 && j > 0:
                SwapSubLevels(row, level, j, j - 1);
                break;
            case LevelObjectActionType.Copy:
                button.TryGetNextLevel(out var target);
                // Copying into the same level or to an index without a row does nothing.
                if (target == level || target < 0 || target >= _levelInfos.Count) break;
                var targetRow = _levelInfos[target];
                // A deep copy, so the two levels can be edited apart. It goes to the end, which
                // leaves the target row's existing indexes valid.
                targetRow.LevelInfoController.LevelInfo.SubLevels.Add(button.LevelData!.DeepClone());
                targetRow.LevelInfoController.GenerateSubLevels();
                // The target's buttons were just generated again, so the mark is set anew when
                // that row is the selected one.
                if (target == _currentLevel) ShowSelectedLevel(_currentLevel);
                break;
        }
    }

    private void SwapSubLevels(LevelInfoButton row, int level, int j, int partner)
    {
        var subLevels = row.LevelInfoController.LevelInfo.SubLevels;
        (subLevels[j], subLevels[partner]) = (subLevels[partner], subLevels[j]);
        // Comes before the reselection below, which picks its button from the row's list by index.
        row.LevelInfoController.GenerateSubLevels();
        if (level == _currentLevel)
        {
            // The selection follows the sub-level, not the slot: swapping 1 and 2 turns a selected
            // 1 into 2 and a selected 2 into 1, and leaves other indexes alone.
            if (_currentSubLevel == j) ReportSelection(partner);
            else if (_currentSubLevel == partner) ReportSelection(j);
        }

        ShowSelectedLevel(_currentLevel);
    }

    /// <summary>The selected sub-level moved to this index, or another took its place: the grid shows it afresh.</summary>
    private void ReportSelection(int index)
    {
        // Changes the index but no marks; callers follow with ShowSelectedLevel to move those.
        _currentSubLevel = index;
        OnShowLevel?.Invoke(_currentLevel, _currentSubLevel);
    }
}
