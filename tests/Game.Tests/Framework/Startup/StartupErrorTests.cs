/*
 * Checks which problems turn into startup_error analytics events, by starting the app with a
 * service and a driver that misbehave on purpose. NoisyInstaller is listed with the start scene,
 * its service logs while loading, and Reports then reads the events the host has sent. Further
 * tests cover the end of the reporting period, a driver that fails on the report itself, and the
 * shortening of a trace.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Startup;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Framework.Startup;

public sealed class StartupErrorTests
{
    /// <summary>Writes one error and one warning while it loads, and fails a forgotten task.</summary>
    public sealed class NoisyService : Service
    {
        /// <summary>
        /// Raises two reportable problems and one warning, yet completes normally, so start-up goes
        /// on; the two reports expected below come from here.
        /// </summary>
        protected override Task InitializeAsync()
        {
            LogError("Noisy failure");
            LogWarning("Noisy warning");
            Task.FromException(new InvalidOperationException("forgotten")).Forget();
            return Task.CompletedTask;
        }
    }

    /// <summary>An analytics back end that cannot send start-up errors and says so in the log.</summary>
    public sealed class BrokenErrorDriver : AnalyticsDriver
    {
        public int Attempts { get; private set; }

        protected internal override AnalyticsDriverConfig Config { get; } = new();

        protected override Task InternalLoad() => Task.CompletedTask;

        protected override void SendEvent(string name, OrderedDictionary<string, string?> parameters)
        {
            // Other events pass quietly, so Attempts counts start-up reports alone.
            if (name == "startup_error")
            {
                Attempts++;
                // This error and the throw after it are both new problems raised while a report is
                // being sent; reporting either would lead back into this method.
                Dunmere.Platform.Logging.Log.Error("Broken driver can't send");
                throw new InvalidOperationException("driver down");
            }
        }

        protected internal override void SetUserProperties(IReadOnlyDictionary<string, object> properties)
        {
        }
    }

    private sealed class NoisyInstaller(bool brokenDriver) : Installer
    {
        public override void InstallBindings()
        {
            if (brokenDriver)
            {
                Container.BindService<BrokenErrorDriver>();
            }
            Container.BindService<NoisyService>();
        }
    }

    private static IEnumerable<LoggedEvent> Reports(AppHarness app) =>
        app.Host.SentEvents().Where(e => e.Name == "startup_error");

    /// <summary>
    /// Single makes a missing or repeated key fail the test.
    /// </summary>
    private static string Parameter(LoggedEvent e, string key) => e.Parameters.Single(p => p.Key == key).Value!;

    [Fact]
    public void Errors_while_services_load_are_reported_once_with_the_first_trace_line_and_warnings_are_not()
    {
        using var app = new AppHarness(listed: [new NoisyInstaller(brokenDriver: false)]).Started();
        app.Host.RunFrames(2);

        var reports = Reports(app).ToList();
        Assert.Equal(2, reports.Count);
        // Matched by its ending because a service's log line can start with a frame number.
        Assert.EndsWith("[ERROR][NoisyService]: Noisy failure", (string)Parameter(reports[0], "message"));
        Assert.DoesNotContain("\n", (string)Parameter(reports[0], "stack_trace"));
        Assert.EndsWith("forgotten", (string)Parameter(reports[1], "message"));
        Assert.DoesNotContain(reports, r => ((string)Parameter(r, "message")).Contains("warning"));
    }

    [Fact]
    public void Errors_after_the_game_has_started_are_no_longer_start_up_errors()
    {
        using var app = new AppHarness().Started();
        app.Host.RunFrames(2);
        // Counted now, since Reports is a lazy query and would otherwise take in whatever is sent
        // later.
        var before = Reports(app).Count();

        app.Host.Post(() => app.Host.Log.Error("late error"));
        app.Host.RunFrames(3);

        Assert.Equal(before, Reports(app).Count());
    }

    [Fact]
    public void A_report_that_fails_is_not_reported_again()
    {
        using var app = new AppHarness(listed: [new NoisyInstaller(brokenDriver: true)]).Started();
        app.Host.RunFrames(10);

        var driver = app.Container.Resolve<BrokenErrorDriver>();
        // One attempt for each of NoisyService's two problems; if failed reports were reported in
        // turn, the count would pass two.
        Assert.Equal(2, driver.Attempts);
        Assert.Equal(1, app.Log.Count(e => e.Message.Contains("Can't send analytics through BrokenErrorDriver", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A missing trace becomes an empty string; otherwise the text before the first line break is
    /// kept, so a one-line trace stays whole.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("only line", "only line")]
    [InlineData("first\nsecond\nthird", "first")]
    public void Only_the_first_line_of_a_trace_is_sent(string? trace, string expected)
    {
        Assert.Equal(expected, StartupErrorReporter.FirstLine(trace));
    }
}
