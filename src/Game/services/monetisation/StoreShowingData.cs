using System.Numerics;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>How a shop panel's offers fly in: every offer starts at once from its own offset, later ones take longer.</summary>
public sealed class StoreShowingData(
    Vector2 firstItemShiftPosition,
    Vector2 itemsShiftPosition,
    AnimationCurve showingCurve,
    bool changeVisibility,
    float showingDelay,
    float showingTime)
{
    /// <summary>Where every offer starts, relative to its place.</summary>
    public Vector2 FirstItemShiftPosition { get; } = firstItemShiftPosition;

    /// <summary>The further start offset per offer index.</summary>
    public Vector2 ItemsShiftPosition { get; } = itemsShiftPosition;

    /// <summary>Progress 0..1 to the share of the way travelled.</summary>
    public AnimationCurve ShowingCurve { get; } = showingCurve;

    /// <summary>Whether offers also fade in with the movement.</summary>
    public bool ChangeVisibility { get; } = changeVisibility;

    /// <summary>Seconds added to the duration per offer index.</summary>
    public float ShowingDelay { get; } = showingDelay;

    public float ShowingTime { get; } = showingTime;
}
