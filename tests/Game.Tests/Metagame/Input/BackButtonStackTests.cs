/*
 * Presses a simulated back key on a headless host and checks which of the listener's callbacks
 * answer. The constructor puts the listener on a scene object of that host, Hear makes callbacks
 * that append a name to _heard, and Back sends a press and then runs frames before a test asserts
 * on the list. The cases cover order, duplicate callbacks, blocking, disposal, navigation
 * subscribers and a key that stays down.
 */
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Input;

/// <summary>The back key answered by the newest listener only, silenced by blockers.</summary>
public sealed class BackButtonStackTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly AndroidBackButtonListener _listener;
    private readonly List<string> _heard = [];

    public BackButtonStackTests() => _listener = new SceneObject("Back").AddComponent<AndroidBackButtonListener>();

    public void Dispose() => _host.Dispose();

    private sealed class Blocker : IBackButtonBlocker;

    private void Back()
    {
        _host.Headless!.Back();
        _host.RunFrames(3);
    }

    /// <summary>
    /// Each call builds a new delegate over its own captured name, so a test that wants to pop an
    /// entry must keep the delegate it pushed.
    /// </summary>
    private Action Hear(string name) => () => _heard.Add(name);

    [Fact]
    public void Only_the_newest_of_two_answers_and_once_it_is_popped_the_older_one_does()
    {
        var first = Hear("first");
        var second = Hear("second");
        _listener.AddListener(first);
        _listener.AddListener(second);

        Back();
        Assert.Equal(["second"], _heard);
        _listener.PopListener(second);
        Back();
        Assert.Equal(["second", "first"], _heard);
    }

    [Fact]
    public void The_same_callback_pushed_twice_pops_its_older_entry_and_the_newer_still_answers()
    {
        var callback = Hear("again");
        var older = _listener.AddListener(callback);
        _listener.AddListener(Hear("between"));
        _listener.AddListener(callback);

        // The entries are again, between, again. Popping drops the lowest one, which leaves
        // "again" on top; dropping the newest instead would let "between" answer.
        _listener.PopListener(callback);
        Back();
        Assert.Equal(["again"], _heard);
        // The older entry is gone: disposing it again changes nothing.
        older.Dispose();
        Back();
        Assert.Equal(["again", "again"], _heard);
    }

    [Fact]
    public void A_blocker_or_the_forced_block_drops_the_press_and_their_removal_restores_the_top_entry()
    {
        _listener.AddListener(Hear("top"));
        var blocker = new Blocker();

        _listener.AddBlocker(blocker);
        Back();
        _listener.RemoveBlocker(blocker);
        // The blocker is already gone here, so each of the two silent presses has one cause only.
        _listener.ForceBlockIndependent = true;
        Back();
        Assert.Empty(_heard);

        _listener.ForceBlockIndependent = false;
        Back();
        Assert.Equal(["top"], _heard);
    }

    [Fact]
    public void Disposed_the_stack_is_empty_and_a_later_press_calls_nothing()
    {
        _listener.AddListener(Hear("gone"));

        _listener.Dispose();
        Back();

        Assert.Empty(_heard);
    }

    [Fact]
    public void A_navigation_subscriber_receives_the_Escape_key_code()
    {
        var codes = new List<int>();
        ((IPlatformNavigationStack)_listener).Subscribe(codes.Add);

        Back();

        Assert.Equal([PlatformNavigationStack.BackKeyCode], codes);
        Assert.Equal((int)27, codes[0]);
    }

    [Fact]
    public void A_held_key_answers_once_per_press()
    {
        _listener.AddListener(Hear("held"));

        _host.Headless!.KeyDown(Key.Back);
        // The key is not released, so a listener that fired on every frame the key is down would
        // record up to ten answers.
        _host.RunFrames(10);

        Assert.Equal(["held"], _heard);
    }
}
