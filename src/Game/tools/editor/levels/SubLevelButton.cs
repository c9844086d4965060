/*
 * Displays one sub-level inside a level row and reports presses on it. The owner subscribes to
 * OnSubLevelObjectAction, calls Initialize once and then ShowInfo, which keeps a reference to the
 * sub-level's data for later refreshes; OnDestroy removes the click handlers. A press raises the
 * event with this button and the action wanted, and nothing here changes the level data.
 */
using System.Globalization;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>One sub-level of a level row: its name and moves, and the buttons that ask the list to act on it.</summary>
public sealed class SubLevelButton : Component
{
    public Button LevelButton { get; set; } = null!;
    public Button UpLevelButton { get; set; } = null!;
    public Button DownLevelButton { get; set; } = null!;
    public Button DeleteLevelButton { get; set; } = null!;
    public InputField LevelInputField { get; set; } = null!;
    public Button SetLevelButton { get; set; } = null!;
    public SubMovesGroup SubMovesGroup { get; set; } = null!;
    public Text LevelText { get; set; } = null!;
    public Image LevelBackground { get; set; } = null!;

    /// <summary>
    /// Null before the first ShowInfo and after Reset, so readers must check it.
    /// </summary>
    public LevelData? LevelData { get; private set; }

    /// <summary>
    /// Kept beside the colour because the row's controller searches for it to restore the mark
    /// after a rebuild.
    /// </summary>
    public bool Selected { get; private set; }

    public event Action<SubLevelButton, LevelObjectActionType>? OnSubLevelObjectAction;

    public void Initialize()
    {
        LevelButton.OnClick += OnSelect;
        DeleteLevelButton.OnClick += OnDelete;
        UpLevelButton.OnClick += OnUp;
        DownLevelButton.OnClick += OnDown;
        SetLevelButton.OnClick += OnCopy;
    }

    protected override void OnDestroy()
    {
        LevelButton.OnClick -= OnSelect;
        DeleteLevelButton.OnClick -= OnDelete;
        UpLevelButton.OnClick -= OnUp;
        DownLevelButton.OnClick -= OnDown;
        SetLevelButton.OnClick -= OnCopy;
    }

    public void ShowInfo(LevelsConfig.LevelSettings levelSettings, LevelData levelData, int number)
    {
        LevelData = levelData;
        // The number is the zero-based position, so the first sub-level of a level named Forest
        // reads Forest_0.
        LevelText.Content = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", levelSettings.LevelName, number);
        SubMovesGroup.UpdateSubMovesInfo(levelData.SubLevelMoves);
    }

    public void Reset()
    {
        LevelData = null;
        MarkSelected(false);
    }

    public void MarkSelected(bool state)
    {
        Selected = state;
        LevelBackground.Color = ListColors.Of(state);
    }

    /// <summary>
    /// Reads the moves again from the data held since ShowInfo, so a count changed there appears
    /// without passing the level in again. After Reset there is no data, and the old count stays on
    /// show.
    /// </summary>
    public void UpdateVisualizeInfo()
    {
        if (LevelData is not null) SubMovesGroup.UpdateSubMovesInfo(LevelData.SubLevelMoves);
    }

    /// <summary>The level typed to copy to; text that is not a number gives 0.</summary>
    public void TryGetNextLevel(out int level) =>
        level = int.TryParse(LevelInputField.Content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void OnSelect()
    {
        // Marked before the event, so a listener already finds Selected true.
        MarkSelected(true);
        OnSubLevelObjectAction?.Invoke(this, LevelObjectActionType.ShowLevel);
    }

    private void OnDelete() => OnSubLevelObjectAction?.Invoke(this, LevelObjectActionType.Delete);

    private void OnUp() => OnSubLevelObjectAction?.Invoke(this, LevelObjectActionType.Up);

    private void OnDown() => OnSubLevelObjectAction?.Invoke(this, LevelObjectActionType.Down);

    /// <summary>
    /// The event does not carry the typed target level; a listener can read it with TryGetNextLevel
    /// on the button it receives.
    /// </summary>
    private void OnCopy() => OnSubLevelObjectAction?.Invoke(this, LevelObjectActionType.Copy);
}
