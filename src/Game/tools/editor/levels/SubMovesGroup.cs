using System.Globalization;
using System.Text.RegularExpressions;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>A sub-level's moves: the stored count, and the field the designer types new moves into.</summary>
public sealed partial class SubMovesGroup : Component
{
    public InputField MovesInputField { get; set; } = null!;

    public Text SubMovesText { get; set; } = null!;

    public void UpdateSubMovesInfo(int subMovesCount) => SubMovesText.Content = subMovesCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first run of digits typed; without one the stored count stays. A run too long for a number gives 0.</summary>
    public void TrySetSubLevelMoves(out int moves)
    {
        var match = Digits().Match(MovesInputField.Content);
        var text = match.Success ? match.Value : SubMovesText.Content;
        moves = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}
