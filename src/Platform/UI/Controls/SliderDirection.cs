/*
 * Says which end of a Slider is its minimum.
 */
namespace Dunmere.Platform.UI.Controls;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
