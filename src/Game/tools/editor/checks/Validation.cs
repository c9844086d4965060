/*
 * Runs the level checks from a button and shows their outcome in the validation panel. A click
 * starts OpenArchive, which reads the folder named in the levels panel and passes the levels to
 * Checking, where LevelChecks judges each one and the panel gets a row for it. A folder that can't
 * be read is reported in the levels panel's status instead.
 */
using System.Globalization;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tools.Editor.Files;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Checks;

/// <summary>Checks the levels saved in the editor's folder (not the unsaved edits) and lists a row per level.</summary>
public sealed class Validation : Component
{
    private EditorLevelsPanel _levelsPanel = null!;
    private ValidatePanel _validatePanel = null!;
    private Spiner _spin = null!;

    public Button ValidateButton { get; set; } = null!;

    /// <summary>The run under way, if any.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    [Inject]
    public void Construct(EditorLevelsPanel levelsPanel, ValidatePanel validatePanel, Spiner spin)
    {
        _levelsPanel = levelsPanel;
        _validatePanel = validatePanel;
        _spin = spin;
    }

    /// <summary>
    /// Paired with OnDisable, so that enabling the component again doesn't make one click start two
    /// runs.
    /// </summary>
    protected override void OnEnable() => ValidateButton.OnClick += Validate;

    protected override void OnDisable() => ValidateButton.OnClick -= Validate;

    /// <summary>
    /// Returns at the first real wait; Pending lets a caller await the rest of the run.
    /// </summary>
    public void Validate() => Pending = OpenArchive();

    private async Task OpenArchive()
    {
        // Read once before the wait, so the refusal names the folder that was actually read.
        var folder = _levelsPanel.PathConfigsInputField.Content;
        _spin.SceneObject.SetActive(true);
        using (InputUtility.DisableEventSystem())
        {
            try
            {
                var (_, levels) = await EditorLevelFolder.ReadAsync(folder);
                // Reached only after the whole folder was read, so a refused folder leaves the
                // rows of the run before in place.
                Checking(levels);
            }
            catch (InvalidDataException e)
            {
                _levelsPanel.Status.Refuse($"Can't validate the levels of '{folder}': {e.Message}");
            }
        }

        _spin.SceneObject.SetActive(false);
    }

    private void Checking(IReadOnlyList<EditorLevel> levels)
    {
        _validatePanel.SceneObject.SetActive(true);
        _validatePanel.Clear();
        for (var i = 0; i < levels.Count; i++)
        {
            var (log, result) = LevelChecks.CheckLevel(levels[i].Info);
            // The label is the zero-based position in the list, not the level's stored name: the
            // first row is Level_0.
            _validatePanel.CreateValidateInfo(string.Format(CultureInfo.InvariantCulture, "Level_{0}", i), log, result);
        }
    }
}
