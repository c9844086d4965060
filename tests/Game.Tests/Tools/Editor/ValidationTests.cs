using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class ValidationTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private ValidatePanel Panel => _e.Resolve<ValidatePanel>();

    private List<ValidateLevelInfo> Rows => Panel.ContentRoot.Children.Select(c => c.GetComponent<ValidateLevelInfo>()!).ToList();

    private void Validate()
    {
        var validation = _e.Resolve<Validation>();
        _e.Tap(validation.ValidateButton);
        _e.Finish(() => validation.Pending);
    }

    [Fact]
    public void Validating_the_saved_folder_lists_a_row_per_level_and_twice_until_closed()
    {
        Validate();
        Assert.True(Panel.SceneObject.ActiveSelf);
        Assert.Equal(120, Rows.Count);
        Assert.Equal("Level_0", Rows[0].LevelNumberText.Content);
        Assert.Contains("Moves params:  Successful", Rows[0].LevelLogText.Content);
        Validate();
        Assert.Equal(240, Rows.Count);

        _e.Tap(Panel.CloseButton);
        Assert.Empty(Rows);
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.Empty(_e.Problems);
    }

    [Fact]
    public void A_failed_level_is_red_and_a_passed_one_green()
    {
        var row = Panel.RowTemplate.Instantiate(Panel.ContentRoot).GetComponent<ValidateLevelInfo>()!;
        row.SetInfo("Level_3", "Moves params:  Failed", ValidateResult.Failed);
        Assert.Equal(new Platform.Rendering.Backend.Color(1f, 0f, 0f), row.Background.Color);
        row.SetInfo("Level_3", "Moves params:  Successful", ValidateResult.Successful);
        Assert.Equal(new Platform.Rendering.Backend.Color(0f, 1f, 0f), row.Background.Color);
    }
}
