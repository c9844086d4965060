namespace Dunmere.Platform.Animation;

/// <summary>
/// A call at a time of a clip: the method named <see cref="FunctionName"/> on the animator's scene object's
/// components, without arguments or with one float, int, string, object or <see cref="AnimationEvent"/>.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }

    public string? StringParameter { get; init; }

    public object? ObjectParameter { get; init; }
}
