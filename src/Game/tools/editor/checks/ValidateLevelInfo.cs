using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.Editor.Checks;

/// <summary>One level's row of the validation: its number, its checks and a red or green background.</summary>
public sealed class ValidateLevelInfo : Component
{
    public Text LevelNumberText { get; set; } = null!;

    public Text LevelLogText { get; set; } = null!;

    public Image Background { get; set; } = null!;

    public void SetInfo(string levelNumber, string levelLog, ValidateResult result)
    {
        LevelNumberText.Content = levelNumber;
        // The label breaks lines itself; the log keeps the rich-text breaks it is written with.
        LevelLogText.Content = levelLog.Replace("<br>", "\n", StringComparison.Ordinal);
        Background.Color = result == ValidateResult.Failed ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 0f);
    }
}
