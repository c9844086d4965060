using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>A graphic that draws nothing: an invisible target that catches presses.</summary>
public class UINonDrawingGraphic : Graphic
{
    protected override void Draw(UiDrawContext context, Rect rect)
    {
    }
}
