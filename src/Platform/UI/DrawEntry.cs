using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI;

/// <summary>One graphic in a canvas's drawing order, with what its ancestors impose on it.</summary>
internal readonly record struct DrawEntry(Graphic Graphic, Rect? Clip, float Alpha, bool BlocksRaycasts, bool Visible);
