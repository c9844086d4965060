namespace Dunmere.Platform.Animation;

/// <summary>
/// What a layer plays. <see cref="NormalizedTime"/> counts passes: 2.25 is a quarter into the third pass of a
/// looping clip; a non-looping clip stays at 1 or more once played through.
/// </summary>
public readonly record struct AnimatorStateInfo(
    int ShortNameHash,
    int FullPathHash,
    string Name,
    string FullPath,
    float NormalizedTime,
    float Length,
    float Speed,
    bool Loop)
{
    /// <summary>Matches the state's own name or its "Layer.State" path.</summary>
    public bool IsName(string name) => name == Name || name == FullPath;
}
