using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.Editor.Checks;

/// <summary>One level's row of the validation: its number, its checks and a red or green tint.</summary>
public sealed class ValidateLevelInfo : Component
{
    public static readonly Color FailedColor = Palette.Lighter(Palette.Heart, 0.6f);
    public static readonly Color PassedColor = Palette.Lighter(Palette.Confirm, 0.6f);

    public Text LevelNumberText { get; set; } = null!;

    public Text LevelLogText { get; set; } = null!;

    public Image Background { get; set; } = null!;

    public void SetInfo(string levelNumber, string levelLog, ValidateResult result)
    {
        LevelNumberText.Content = levelNumber;
        // The label breaks lines itself; the log keeps the rich-text breaks it is written with.
        LevelLogText.Content = levelLog.Replace("<br>", "\n", StringComparison.Ordinal);
        // Pale tints, so the dark text of the checks reads on either.
        Background.Color = result == ValidateResult.Failed ? FailedColor : PassedColor;
    }
}
