namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>What a lesson's hand shows over the lesson's cells.</summary>
public enum HandGesture
{
    /// <summary>A chain through the touchable cells, in list order.</summary>
    Drag = 0,

    /// <summary>A tap on the touchable cell that holds a booster.</summary>
    Tap = 1,

    /// <summary>A swipe from the touchable cell that holds a booster onto the next cell of the list.</summary>
    Swipe = 2,
}
