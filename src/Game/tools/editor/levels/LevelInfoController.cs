/*
 * Writes a level row's edits straight into the LevelSettings and LevelInfo objects it was last
 * given, and owns the row's sub-level buttons. Initialize hooks the row once; UpdateLevelInfo must
 * set the level before an edit or GenerateSubLevels. Adding or removing a sub-level changes the
 * stored list first and then rebuilds the buttons, so that button j stands for sub-level j.
 * Presses on those buttons are passed on through OnSubLevelButtonAction together with the row.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>A level row's edits of its own level: repeat flag, complexity and added sub-levels, on the stored level.</summary>
public sealed class LevelInfoController
{
    private readonly List<SubLevelButton> _subLevelsButtons = [];
    private LevelInfoButton _levelInfoButton = null!;

    public LevelsConfig.LevelSettings LevelSettings { get; private set; } = null!;

    public LevelInfo LevelInfo { get; private set; } = null!;

    public IReadOnlyList<SubLevelButton> SubLevelButtonsButtons => _subLevelsButtons;

    /// <summary>
    /// The position doubles as the index into LevelInfo.SubLevels; a button that a rebuild has
    /// replaced gives -1.
    /// </summary>
    public int IndexOf(SubLevelButton button) => _subLevelsButtons.IndexOf(button);

    public event Action<LevelInfoButton, SubLevelButton, LevelObjectActionType>? OnSubLevelButtonAction;

    public void Initialize(LevelInfoButton row)
    {
        _levelInfoButton = row;
        row.RepeatToggle.OnValueChanged += OnRepeatChange;
        row.OnComplexityTypeChange += OnComplexityTypeDropdownChange;
        row.AddSubLevelButton.OnClick += OnAddSubLevel;
    }

    public void DeInitialize()
    {
        _levelInfoButton.RepeatToggle.OnValueChanged -= OnRepeatChange;
        _levelInfoButton.OnComplexityTypeChange -= OnComplexityTypeDropdownChange;
        _levelInfoButton.AddSubLevelButton.OnClick -= OnAddSubLevel;
    }

    public void UpdateLevelInfo(LevelsConfig.LevelSettings levelSettings, LevelInfo levelInfo)
    {
        LevelSettings = levelSettings;
        LevelInfo = levelInfo;
        // Refreshes only the pairs that exist on both sides: with 2 buttons and 3 sub-levels, the
        // third has no button until GenerateSubLevels runs.
        for (var j = 0; j < _subLevelsButtons.Count && j < levelInfo.SubLevels.Count; j++)
        {
            _subLevelsButtons[j].Reset();
            _subLevelsButtons[j].ShowInfo(levelSettings, levelInfo.SubLevels[j], j);
        }
    }

    public void GenerateSubLevels()
    {
        DeInitializeSubLevels();
        InitializeSubLevels();
    }

    /// <summary>
    /// Appends without clearing, so the button list must be empty on entry; GenerateSubLevels sees
    /// to that.
    /// </summary>
    public void InitializeSubLevels()
    {
        for (var j = 0; j < LevelInfo.SubLevels.Count; j++)
        {
            var button = _levelInfoButton.InstantiateSubLevelObject();
            button.OnSubLevelObjectAction += OnSubLevelAction;
            button.Initialize();
            _subLevelsButtons.Add(button);
            button.ShowInfo(LevelSettings, LevelInfo.SubLevels[j], j);
        }

        _levelInfoButton.FitHeight(_subLevelsButtons.Count);
    }

    public void DeInitializeSubLevels()
    {
        foreach (var button in _subLevelsButtons)
        {
            button.OnSubLevelObjectAction -= OnSubLevelAction;
            button.SceneObject.Destroy();
        }

        _subLevelsButtons.Clear();
    }

    public void OnRepeatChange(bool isRepeat) => LevelSettings.IsRepeat = isRepeat;

    public void OnComplexityTypeDropdownChange(ComplexityType complexity) => LevelInfo.ComplexityType = complexity;

    public void OnAddSubLevel()
    {
        LevelInfo.SubLevels.Add(EditorController.FillLevelData(6, 6));
        // The rebuild replaces the buttons and loses the mark, so its index is noted first. The
        // new sub-level goes to the end, so with index 1 of 3 marked, index 1 is still the right
        // one among 4.
        var marked = _subLevelsButtons.FindIndex(button => button.Selected);
        GenerateSubLevels();
        if (marked >= 0) _subLevelsButtons[marked].MarkSelected(true);
    }

    /// <summary>
    /// The index must exist in the stored list. Later sub-levels move down by one and are renamed
    /// by the rebuild: removing index 1 of 3 turns the old 2 into 1. No mark is carried over.
    /// </summary>
    public void RemoveSubLevel(int index)
    {
        LevelInfo.SubLevels.RemoveAt(index);
        GenerateSubLevels();
    }

    private void OnSubLevelAction(SubLevelButton button, LevelObjectActionType action) =>
        OnSubLevelButtonAction?.Invoke(_levelInfoButton, button, action);
}
