namespace Dunmere.Platform.Tweening;

/// <summary>Something with one opacity for itself and what it holds (a canvas group): what fades drive.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
