/*
 * Checks who hears the Back key when several subscribers are stacked: only the newest one not yet
 * disposed. Frame plays a key press on a headless host, the listeners write what they hear into
 * _heard, and each test compares the complete record, so a missing or extra call fails it.
 */
using Dunmere.Game.Framework.Navigation;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Framework.Navigation;

public sealed class PlatformNavigationStackTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<string> _heard = new();

    public void Dispose() => _host.Dispose();

    private PlatformNavigationStack NewStack() => new(_host);

    // A press is reported once, on the frame the key comes up.
    private void Frame(bool released)
    {
        // A press takes two frames, one with the key down and one after it is up; without a frame
        // between them the host would never see it held.
        if (released)
        {
            _host.Headless!.KeyDown(Key.Back);
            _host.RunFrame();
            _host.Headless!.KeyUp(Key.Back);
        }
        _host.RunFrame();
    }

    private Action<int> Listener(string name) => code => _heard.Add($"{name}:{code}");

    [Fact]
    public void Only_the_newest_living_subscriber_hears_a_release()
    {
        using var stack = NewStack();
        // Nobody is subscribed yet, and this press must not be kept for A.
        Frame(true);
        var a = stack.Subscribe(Listener("A"));
        var b = stack.Subscribe(Listener("B"));
        var c = stack.Subscribe(Listener("C"));

        Frame(true);
        Frame(false);
        // B leaves from the middle, so C stays on top. Once C has gone the press falls through to
        // A, and after A nobody hears the last one.
        b.Dispose();
        Frame(true);
        c.Dispose();
        Frame(true);
        a.Dispose();
        Frame(true);

        Assert.Equal(new[] { "C:27", "C:27", "A:27" }, _heard);
    }

    [Fact]
    public void A_repeated_disposal_removes_nothing_more()
    {
        using var stack = NewStack();
        var a = stack.Subscribe(Listener("A"));
        var b = stack.Subscribe(Listener("B"));

        b.Dispose();
        // If disposal simply took off the top entry, this second call would remove A.
        b.Dispose();
        Frame(true);

        Assert.Equal(new[] { "A:27" }, _heard);
    }

    [Fact]
    public void A_subscriber_may_leave_during_its_own_call_and_disposing_the_stack_silences_it()
    {
        var stack = NewStack();
        stack.Subscribe(Listener("A"));
        IDisposable? self = null;
        // The listener needs its own subscription, which is assigned before any key is pressed.
        // The press that closes it must not also reach A, who hears only the next one.
        self = stack.Subscribe(code =>
        {
            _heard.Add("closing");
            self!.Dispose();
        });

        Frame(true);
        Frame(true);
        stack.Dispose();
        Frame(true);

        Assert.Equal(new[] { "closing", "A:27" }, _heard);
    }
}
