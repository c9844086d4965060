using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>A moves field on its own: reads a typed count of moves and shows a given one.</summary>
public sealed class MovesSettingsObject : Component
{
    public const int MinInputValue = 1;
    public const int MaxInputValue = int.MaxValue;

    public InputField MovesInput { get; set; } = null!;

    /// <summary>The typed moves, 1 when unreadable and at least 1.</summary>
    public int GetMovesValue() => EditorNumbers.ReadCount(MovesInput.Content);

    public void SetMovesValue(int value) => MovesInput.SetTextWithoutNotify(EditorNumbers.Show(value));
}
