using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Tweening;

/// <summary>Something drawn in one colour (an image, a text): what colour tweens and clip curves drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
