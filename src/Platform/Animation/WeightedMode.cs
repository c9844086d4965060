namespace Dunmere.Platform.Animation;

/// <summary>Which of a key's tangent weights shape the curve; unweighted sides use a third of the span.</summary>
[Flags]
public enum WeightedMode
{
    None = 0,
    In = 1,
    Out = 2,
    Both = In | Out,
}
