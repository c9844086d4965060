/*
 * Checks the values CommonProfile settles on while it loads, given the build it runs in and what
 * an earlier start may have stored. ProfileFixture supplies the build record and a temporary
 * profiles folder; the stored file has to be written before Run, which does the loading.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Profile;
using BuildEnvironment = Dunmere.Game.Framework.Build.Environment;

namespace Dunmere.Game.Tests.Framework.Profile;

public sealed class CommonProfileTests
{
    /// <summary>
    /// The monitors are OFF only for a Production Release build. In the last row a stored 0 makes
    /// Env Production, yet the monitors stay BACKGROUND, so they follow the build and not the
    /// stored value. A Production Release build keeps Production even with a 1 stored.
    /// </summary>
    [Theory]
    [InlineData(BuildEnvironment.Staging, BuildType.Development, null, OrvellEnvironment.Staging, MonitorModuleState.BACKGROUND)]
    [InlineData(BuildEnvironment.Production, BuildType.Release, null, OrvellEnvironment.Production, MonitorModuleState.OFF)]
    [InlineData(BuildEnvironment.Production, BuildType.Development, null, OrvellEnvironment.Production, MonitorModuleState.BACKGROUND)]
    [InlineData(BuildEnvironment.Production, BuildType.Release, 1, OrvellEnvironment.Production, MonitorModuleState.OFF)]
    [InlineData(BuildEnvironment.Staging, BuildType.Release, 1, OrvellEnvironment.Staging, MonitorModuleState.BACKGROUND)]
    [InlineData(BuildEnvironment.Staging, BuildType.Release, 0, OrvellEnvironment.Production, MonitorModuleState.BACKGROUND)]
    public async Task The_environment_follows_the_build(BuildEnvironment environment, BuildType type, int? inFile, OrvellEnvironment expected, MonitorModuleState monitor)
    {
        using var f = new ProfileFixture("1.0.0", type, environment);
        // The stored version equals the build's, so no version change plays a part. With null
        // there is no file, as on a first start.
        if (inFile is { } env) f.Write("Common", "{\"Version\":\"1.0.0\",\"Env\":{\"Value\":" + env + "}}");
        var common = new CommonProfile();

        await f.Run(common);

        Assert.Equal(expected, common.Env.Value);
        Assert.Equal(monitor, common.MonitorFpsState.Value);
        Assert.Equal(monitor, common.MonitorAdvancedState.Value);
    }

    /// <summary>
    /// A stored 2 is the temporary mute and comes back as Enabled; a stored 1 stays Muted.
    /// </summary>
    [Theory]
    [InlineData(2, AudioState.Enabled)]
    [InlineData(1, AudioState.Muted)]
    public async Task A_temporary_mute_never_survives_a_restart(int stored, AudioState expected)
    {
        using var f = new ProfileFixture();
        f.Write("Common", "{\"Music\":{\"Value\":" + stored + "},\"Sounds\":{\"Value\":" + stored + "}}");
        var common = new CommonProfile();

        await f.Run(common);

        Assert.Equal(expected, common.Music.Value);
        Assert.Equal(expected, common.Sounds.Value);
    }
}
