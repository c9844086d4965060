using System.Globalization;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>A puzzle event: every parameter is a text, numbers in decimal and flags as "true" or "false".</summary>
public abstract class PuzzleEvent : AnalyticsEvent
{
    protected static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected static string Text(bool value) => value ? "true" : "false";
}
