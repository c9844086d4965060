/*
 * Checks that the player's id is null until Load has run, and that Load takes it from the
 * provider, if one was given through Construct, or else from the device.
 */
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Application;

namespace Dunmere.Game.Tests.Services;

/// <summary>The id the outside services know the player by.</summary>
public sealed class UserInfoTests
{
    [Fact]
    public async Task Without_a_provider_the_id_is_the_device_digest_once_loaded()
    {
        var user = new UserInfo();
        Assert.Null(user.Id);

        await user.Load();

        Assert.Equal(DeviceInfo.UniqueIdentifier, user.Id);
    }

    [Fact]
    public async Task A_provider_id_is_read_at_load_and_kept()
    {
        var provider = new SettableProvider { UserId = "player-7" };
        var user = new UserInfo();
        user.Construct(provider);

        await user.Load();
        // Changed after the load to show that the id was stored then and is not asked for again on
        // each read.
        provider.UserId = "someone-else";

        Assert.Equal("player-7", user.Id);
    }

    private sealed class SettableProvider : UserInfo.IUserIdProvider
    {
        public string UserId { get; set; } = "";
    }
}
