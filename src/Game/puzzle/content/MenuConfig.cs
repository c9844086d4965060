using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Puzzle.Content;

public sealed class MenuConfig : ConfigSection
{
    public override string Name => "Menu Config";

    public ScreenSwipeData ScreenSwipeData { get; set; } = new();
}

/// <summary>A release counts as a swipe within <see cref="SwipeTimeLimit"/> seconds and <see cref="MinDistance"/> pixels along one axis.</summary>
public sealed class ScreenSwipeData
{
    public float MinDistance { get; set; } = 200f;
    public float SwipeTimeLimit { get; set; } = 0.5f;
}
