/*
 * Connects the game to crash reporting at start: it checks that Firebase is ready, sets the user
 * id, then listens for task failures on the host. From then on Report runs whenever the host
 * raises such a failure.
 */
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Firebase;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Names the user to crash reporting and reports every unobserved task failure to it as a logged exception.</summary>
[RequireService(typeof(UserInfo))]
[RequireService(typeof(FirebaseInitializer))]
public sealed class CrashlyticsController : Service
{
    private readonly FirebaseInitializer _initializer;
    private readonly UserInfo _app;
    private readonly GameHost _host;
    private readonly FirebasePlatform _platform;

    public CrashlyticsController(FirebaseInitializer initializer, UserInfo app, FirebasePlatform? platform = null)
    {
        _initializer = initializer;
        _app = app;
        _host = GameHost.RequireCurrent();
        // A caller can pass its own platform; otherwise the current host's is used.
        _platform = platform ?? FirebasePlatform.For(_host);
    }

    protected internal override string LogTag => "Crashlytics";

    protected override Task InitializeAsync()
    {
        // Any state but Ready throws before the id is set or the handler attached, so a failed
        // start leaves no subscription behind.
        if (_initializer.State != ServiceState.Ready)
        {
            throw new InvalidOperationException(
                $"Crashlytics - can't start because Firebase isn't available. {nameof(FirebaseInitializer)}.State: {_initializer.State}");
        }
        _platform.SetCrashUserId(_app.Id);
        // Kept for the life of the game, as crash reporting is.
        _host.UnobservedTaskFailure += Report;
        return Task.CompletedTask;
    }

    private void Report(object? sender, UnobservedTaskExceptionEventArgs failure)
    {
        // The event carries an AggregateException, whose InnerException is the first of its inner
        // ones. Logging that reports the actual error and not the wrapper.
        if (failure.Exception.InnerException is { } inner) _platform.LogException(inner);
    }
}
