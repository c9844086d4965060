using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Checks;

/// <summary>The validation's result rows, kept across runs until the panel is closed.</summary>
public sealed class ValidatePanel : Component, IInitializable, IDisposable
{
    public Button CloseButton { get; set; } = null!;

    public SceneObject ContentRoot { get; set; } = null!;

    public Template RowTemplate { get; set; } = null!;

    public void Initialize() => CloseButton.OnClick += Close;

    public void Dispose() => CloseButton.OnClick -= Close;

    public void CreateValidateInfo(string levelNumber, string levelLog, ValidateResult result) =>
        RowTemplate.Instantiate(ContentRoot).GetComponent<ValidateLevelInfo>()!.SetInfo(levelNumber, levelLog, result);

    public void Close()
    {
        foreach (var row in ContentRoot.Children.ToList()) row.Destroy();
        SceneObject.SetActive(false);
    }
}
