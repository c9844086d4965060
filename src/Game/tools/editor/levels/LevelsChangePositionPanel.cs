using System.Globalization;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>Moves the selected level to a typed position.</summary>
public sealed class LevelsChangePositionPanel : Component
{
    public InputField LevelPositionInput { get; set; } = null!;

    public Button ApplyButton { get; set; } = null!;

    /// <summary>The typed position; text that is not a number gives 0.</summary>
    public int GetCompleteValue() =>
        int.TryParse(LevelPositionInput.Content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
