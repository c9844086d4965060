using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Checks;

/// <summary>The validation's result rows, those of the last run only.</summary>
public sealed class ValidatePanel : Component, IInitializable, IDisposable
{
    public Button CloseButton { get; set; } = null!;

    public SceneObject ContentRoot { get; set; } = null!;

    public Template RowTemplate { get; set; } = null!;

    public void Initialize() => CloseButton.OnClick += Close;

    public void Dispose() => CloseButton.OnClick -= Close;

    public void CreateValidateInfo(string levelNumber, string levelLog, ValidateResult result) =>
        RowTemplate.Instantiate(ContentRoot).GetComponent<ValidateLevelInfo>()!.SetInfo(levelNumber, levelLog, result);

    /// <summary>Removes the rows of the run before; a new run shows its own rows alone.</summary>
    public void Clear()
    {
        foreach (var row in ContentRoot.Children.ToList())
        {
            // Hidden at once: the destroy itself waits for the end of the frame.
            row.SetActive(false);
            row.Destroy();
        }
    }

    public void Close()
    {
        Clear();
        SceneObject.SetActive(false);
    }
}
