using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Framework.Installers;

/// <summary>Binding helpers for services and sections, and small completion-source tests.</summary>
public static class CoreExtensions
{
    /// <summary>Makes the service resolvable as itself, its bases and <see cref="Service"/>, which is how start-up finds it.</summary>
    public static void BindService<TService>(this DiContainer container)
        where TService : Service
    {
        container.BindWithParents<TService, Service>();
    }

    public static void BindProfileSection<TSection>(this DiContainer container)
        where TSection : ProfileSection
    {
        container.BindWithParents<TSection, ProfileSection>();
    }

    public static void BindConfigSection<TSection>(this DiContainer container)
        where TSection : ConfigSection
    {
        container.BindWithParents<TSection, ConfigSection>();
    }

    public static bool IsCompleted<T>(this TaskCompletionSource<T> source) => source.Task.IsCompleted;

    public static bool IsCompleted(this TaskCompletionSource source) => source.Task.IsCompleted;

    public static bool InProgress<T>(this TaskCompletionSource<T> source) => !source.Task.IsCompleted;

    public static bool InProgress(this TaskCompletionSource source) => !source.Task.IsCompleted;
}
