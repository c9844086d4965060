using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Firebase;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Makes sure the analytics and crash-reporting platform can run; its users wait for it and read its state.</summary>
[RequireService(typeof(SystemView))]
public sealed class FirebaseInitializer : Service
{
    private readonly FirebasePlatform _platform;

    public FirebaseInitializer(FirebasePlatform? platform = null) => _platform = platform ?? FirebasePlatform.For(GameHost.RequireCurrent());

    protected internal override string LogTag => "Firebase";

    protected override async Task InitializeAsync()
    {
        // The await comes back to the main thread, wherever the platform answers from.
        var status = await _platform.CheckAndFixDependenciesAsync();
        if (status != DependencyStatus.Available)
        {
            throw new InvalidOperationException($"Failed to initialize Firebase. DependencyStatus is {status}");
        }
    }
}
