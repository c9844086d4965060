/*
 * Passes the move count straight to and from one settings object, which must be assigned before
 * either member is used.
 */
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>A panel holding one moves field.</summary>
public sealed class MovesPanel : Component
{
    public MovesSettingsObject MovesSettingsObject { get; set; } = null!;

    public int MovesValue => MovesSettingsObject.GetMovesValue();

    public void SetMoves(int value) => MovesSettingsObject.SetMovesValue(value);
}
