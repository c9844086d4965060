using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>A graphic that only catches the pointer: an invisible touch area.</summary>
public sealed class NonDrawingGraphic : Graphic
{
    protected override void Draw(UiDrawContext context, Rect rect)
    {
    }
}
