namespace Dunmere.Game.Ui.Widgets;

/// <summary>How a count bar shows a change of its amount.</summary>
public enum AnimationMode
{
    Disable = 0,
    Default = 1,
    Custom = 2,
    Config = 3,
}
