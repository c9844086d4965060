/*
 * Checks that the first Finish completes the waiting task, and that a second one only overwrites
 * the stored values.
 */
using Dunmere.Game.Framework.Modules;

namespace Dunmere.Game.Tests.Framework.Modules;

public sealed class ModuleTokenTests
{
    [Fact]
    public void Finish_completes_once_and_a_second_call_only_restores_values()
    {
        var token = new ModuleToken<int>();
        var waiting = token.WaitForResult();
        Assert.False(waiting.IsCompleted);

        token.Finish(3, "hint_a", forceShowLoading: true);
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal((3, "hint_a", true), (token.Result, token.NextHint, token.ForceShowLoading));

        // The omitted hint and flag go back to null and false; nothing is kept from the first
        // call.
        token.Finish(4);
        Assert.Equal((4, (string?)null, false), (token.Result, token.NextHint, token.ForceShowLoading));
        Assert.Same(waiting, token.WaitForResult());
    }
}
