namespace Dunmere.Platform.Animation.Panels;

/// <summary>
/// The look of the panel motions: their lengths, the scale a scaled show starts from, and how far a
/// slide travels (in canvas units of the 1080x1920 reference).
/// </summary>
public sealed record PanelMotion
{
    public float ShowSeconds { get; init; } = 0.25f;

    public float HideSeconds { get; init; } = 0.2f;

    public float StartScale { get; init; } = 0.8f;

    public float SlideX { get; init; } = 1080f;

    public float SlideY { get; init; } = 1920f;
}
