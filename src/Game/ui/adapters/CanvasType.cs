/*
 * Chooses which configured reference resolution a canvas gets; Popup is the default.
 */
namespace Dunmere.Game.Ui.Adapters;

public enum CanvasType
{
    Popup = 0,
    Screen = 1,
}
