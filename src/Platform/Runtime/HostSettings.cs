/*
 * Holds a host's starting values: only App is required, the rest have defaults, and a
 * with-expression copy shares the same registry objects.
 */
using Dunmere.Platform.Application;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Runtime;

/// <summary>What a host is made with.</summary>
public sealed record HostSettings(AppInfo App)
{
    public SceneRegistry Scenes { get; init; } = new();

    public TemplateRegistry Templates { get; init; } = new();

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public float Dpi { get; init; } = 96f;
}
