/*
 * Shows one level as a row and turns presses on its controls into events. Initialize must run once
 * before ShowInfo: it hooks the buttons, fills the complexity list and attaches the
 * LevelInfoController, and OnDestroy removes the hooks. ShowInfo then hands the level to the
 * controller, which writes edits straight into it and builds the sub-level buttons through
 * InstantiateSubLevelObject and FitHeight. Select, up, down and delete only raise
 * OnLevelInfoButtonAction, so moving or removing the level is left to the listener.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>One level of the list: its name, repeat flag, complexity, reorder and delete buttons, and its sub-levels.</summary>
public sealed class LevelInfoButton : Component
{
    public Button UpLevelButton { get; set; } = null!;
    public Button DownLevelButton { get; set; } = null!;
    public Button LevelButton { get; set; } = null!;
    public Button DeleteLevelButton { get; set; } = null!;
    public Button AddSubLevelButton { get; set; } = null!;
    public Toggle RepeatToggle { get; set; } = null!;
    public Dropdown ComplexityTypeDropdown { get; set; } = null!;
    public Template SubLevelButtonTemplate { get; set; } = null!;
    public SceneObject SubLevelsRoot { get; set; } = null!;
    public Text LevelText { get; set; } = null!;
    public Image LevelBackground { get; set; } = null!;

    /// <summary>The row's height without sub-levels, and what each sub-level adds.</summary>
    public float BaseHeight { get; set; }
    public float SubLevelHeight { get; set; }

    public LevelInfoController LevelInfoController { get; } = new();

    public event Action<LevelInfoButton, LevelObjectActionType>? OnLevelInfoButtonAction;

    public event Action<ComplexityType>? OnComplexityTypeChange;

    public void Initialize()
    {
        LevelButton.OnClick += OnShowLevel;
        UpLevelButton.OnClick += OnUp;
        DownLevelButton.OnClick += OnDown;
        DeleteLevelButton.OnClick += OnDelete;
        ComplexityTypeDropdown.OnValueChanged += OnComplexityTypeDropdownChange;
        // The controller is attached only after the drop-down is filled, so a change raised while
        // filling cannot reach its LevelInfo, which stays null until ShowInfo.
        UiHelper.InitDropDownWithEnum(ComplexityTypeDropdown, default(ComplexityType));
        LevelInfoController.Initialize(this);
        ResetAndHide();
    }

    /// <summary>
    /// Unhooks here and not on hiding, so a row hidden by ResetAndHide keeps its handlers and can
    /// be shown again without another Initialize.
    /// </summary>
    protected override void OnDestroy()
    {
        LevelButton.OnClick -= OnShowLevel;
        UpLevelButton.OnClick -= OnUp;
        DownLevelButton.OnClick -= OnDown;
        DeleteLevelButton.OnClick -= OnDelete;
        ComplexityTypeDropdown.OnValueChanged -= OnComplexityTypeDropdownChange;
        LevelInfoController.DeInitialize();
    }

    public void ResetAndHide()
    {
        SceneObject.SetActive(false);
        MarkSelected(false);
    }

    public void ShowInfo(LevelsConfig.LevelSettings levelSettings, LevelInfo levelInfo, bool isGenerateSub)
    {
        // Comes first because the complexity step below writes through the controller; with the
        // previous level still set there, it would change that level instead.
        LevelInfoController.UpdateLevelInfo(levelSettings, levelInfo);
        if (isGenerateSub) LevelInfoController.GenerateSubLevels();
        LevelText.Content = levelSettings.LevelName;
        // Set without notifying, so showing a level does not write its repeat flag back.
        RepeatToggle.SetIsOnWithoutNotify(levelSettings.IsRepeat);
        // A complexity whose name is not among the options gives -1, which becomes option 0, and
        // the level then takes that option's complexity.
        var option = ComplexityTypeDropdown.Options.IndexOf(levelInfo.ComplexityType.ToString());
        OnComplexityTypeDropdownChange(Math.Max(0, option));
        SceneObject.SetActive(true);
    }

    public void MarkSelected(bool state) => LevelBackground.Color = ListColors.Of(state);

    /// <summary>Whether the row's controls are live; a row scrolled out of sight keeps only its size and background.</summary>
    public bool ContentShown { get; private set; } = true;

    public void ShowContent(bool shown)
    {
        if (shown == ContentShown) return;
        ContentShown = shown;
        foreach (var child in SceneObject.Children) child.SetActive(shown);
    }

    public SubLevelButton InstantiateSubLevelObject() => SubLevelButtonTemplate.Instantiate(SubLevelsRoot).GetComponent<SubLevelButton>()!;

    /// <summary>Makes room in the list for this many sub-levels.</summary>
    public void FitHeight(int subLevels)
    {
        var element = SceneObject.GetComponent<LayoutElement>()!;
        // With a BaseHeight of 40 and a SubLevelHeight of 30, three sub-levels give 40 + 3 * 30 =
        // 130.
        element.PreferredHeight = element.MinHeight = BaseHeight + subLevels * SubLevelHeight;
    }

    /// <summary>
    /// Runs for the designer's choice and for ShowInfo alike. The index must lie within the
    /// options; text that does not parse as a ComplexityType gives the default value.
    /// </summary>
    private void OnComplexityTypeDropdownChange(int index)
    {
        var complexity = Enum.TryParse<ComplexityType>(ComplexityTypeDropdown.Options[index], out var value) ? value : default;
        OnComplexityTypeChange?.Invoke(complexity);
        // Set without notifying, since a notification would call this method again.
        ComplexityTypeDropdown.SetValueWithoutNotify(index);
    }

    private void OnShowLevel()
    {
        // Marked before the event, so whatever the listener does to the marks has the last word.
        MarkSelected(true);
        OnLevelInfoButtonAction?.Invoke(this, LevelObjectActionType.ShowLevel);
    }

    private void OnUp() => OnLevelInfoButtonAction?.Invoke(this, LevelObjectActionType.Up);

    private void OnDown() => OnLevelInfoButtonAction?.Invoke(this, LevelObjectActionType.Down);

    private void OnDelete() => OnLevelInfoButtonAction?.Invoke(this, LevelObjectActionType.Delete);
}
