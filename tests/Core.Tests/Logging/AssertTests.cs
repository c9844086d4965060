/*
 * Exercises the core assertion helpers: soft checks log a warning, strong checks raise
 * AssertionException, and Throw logs an error and returns. xUnit builds a new instance of the test
 * class for each test, so the logger field installs a fresh RecordingLogger each time and a test
 * reads back only its own lines. The two theory tables hold delegates rather than results, so a
 * check runs only when its test invokes it, after that logger is in place.
 */
using Dunmere.Core.Logging;
using Dunmere.Core.Tests.Support;
using Assert = Xunit.Assert;
using CoreAssert = Dunmere.Core.Logging.Assert;

namespace Dunmere.Core.Tests.Logging;

[Collection(SingletonCollection.Name)]
public sealed class AssertTests
{
    private readonly RecordingLogger _logger = RecordingLogger.Install();

    /// <summary>
    /// Drops everything up to the first space, which is the time stamp, so "stamp a1b2" gives
    /// "a1b2". Throws when no warning has been logged.
    /// </summary>
    private string LastWarning => _logger.Warnings.Last()[(_logger.Warnings.Last().IndexOf(' ', StringComparison.Ordinal) + 1)..];

    /// <summary>
    /// A null expectation means that no warning may appear. The object cast stops "ctx" from
    /// binding to a string message parameter. With context and arguments, "{{0}} {0}" and 7 first
    /// give "{0} 7", and the context then fills the remaining slot: "ctx 7".
    /// </summary>
    public static TheoryData<string, Action, string?> SoftChecks => new()
    {
        { "plain", () => CoreAssert.Test(false, "plain"), "plain" },
        { "callback", () => CoreAssert.Test(false, () => "from callback"), "from callback" },
        { "args", () => CoreAssert.Test(false, "a{0}b{1}", 1, 2), "a1b2" },
        { "context", () => CoreAssert.Test(false, (object)"ctx", "in {0}"), "in ctx" },
        { "context and args", () => CoreAssert.Test(false, (object)"ctx", "{{0}} {0}", 7), "ctx 7" },
        { "passing", () => CoreAssert.Test(true, "never"), null },
    };

    [Theory]
    [MemberData(nameof(SoftChecks))]
    public void Soft_checks_log_the_formatted_warning_only_on_failure(string name, Action check, string? expected)
    {
        _ = name;
        check();
        if (expected is null)
        {
            Assert.Empty(_logger.Warnings);
        }
        else
        {
            Assert.Equal(expected, LastWarning);
        }
    }

    [Fact]
    public void Message_callbacks_run_only_on_failure()
    {
        // One counter serves three overloads, so a message built too early by one of them breaks
        // the final zero.
        var calls = 0;
        CoreAssert.Test(true, () => { calls++; return "x"; });
        CoreAssert.TestStrong(true, () => { calls++; return "x"; });
        CoreAssert.TestStrong(() => true, () => { calls++; return "x"; });
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Format_arguments_are_checked_even_when_the_condition_holds()
    {
        // The format needs two arguments and gets one. The condition is true, so the exception
        // shows that a bad format surfaces without waiting for a failing check.
        Assert.Throws<FormatException>(() => CoreAssert.Test(true, "{0} {1}", 1));
        Assert.Throws<FormatException>(() => CoreAssert.TestStrong(true, "{0} {1}", new object[] { 1 }));
    }

    /// <summary>
    /// ThrowStrong leaves "always {0}" unformatted, unlike the context overload of TestStrong,
    /// where "{{0}}-{0}" with 4 becomes "{0}-4" and then "ctx-4".
    /// </summary>
    public static TheoryData<string, Action, string> StrongChecks => new()
    {
        { "plain", () => CoreAssert.TestStrong(false, "bad"), "bad" },
        { "args", () => CoreAssert.TestStrong(false, "bad {0}", new object[] { 3 }), "bad 3" },
        { "condition callback", () => CoreAssert.TestStrong(() => false, "bad"), "bad" },
        { "message callback", () => CoreAssert.TestStrong(false, () => "late"), "late" },
        { "both callbacks", () => CoreAssert.TestStrong(() => false, () => "late"), "late" },
        { "context", () => CoreAssert.TestStrong(false, (object)"ctx", "{{0}}-{0}", 4), "ctx-4" },
        { "throw strong", () => CoreAssert.ThrowStrong("always"), "always" },
        { "throw strong ignores context", () => CoreAssert.ThrowStrong("always {0}", "ctx"), "always {0}" },
    };

    [Theory]
    [MemberData(nameof(StrongChecks))]
    public void Strong_checks_raise_with_the_message(string name, Action check, string expected)
    {
        _ = name;
        Assert.Equal(expected, Assert.Throws<AssertionException>(check).Message);
    }

    [Fact]
    public void Throw_logs_an_error_and_returns()
    {
        CoreAssert.Throw("oops");
        CoreAssert.Throw("oops in {0}", "ctx");

        // Demands exactly two errors in call order. The leading space in each suffix is the one
        // that follows the time stamp.
        Assert.Collection(_logger.Errors,
            e => Assert.EndsWith(" oops", e, StringComparison.Ordinal),
            e => Assert.EndsWith(" oops in ctx", e, StringComparison.Ordinal));
    }
}
