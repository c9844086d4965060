/*
 * Checks the input lock of InputUtility by tapping a real button and counting the clicks that
 * arrive. The constructor builds an event system and a canvas with a large button on the host
 * owned by the log capture. DisableEventSystem raises a static count and each release lowers it,
 * and clicks pass only while it is zero.
 */
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Events;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Framework.Helpers;

public sealed class InputUtilityTests : IDisposable
{
    private static readonly Vector2 Centre = new(270, 480);

    private readonly LogCapture _log = new();
    private readonly Clicks _clicks;

    public InputUtilityTests()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var button = new SceneObject("Button", canvas);
        UiGeometry.EnsureRect(button).SizeDelta = new Vector2(600, 600);
        button.AddComponent<Image>();
        _clicks = button.AddComponent<Clicks>();
    }

    /// <summary>
    /// The count is static and outlives a test, so takes left over here would lock the button for
    /// the next one.
    /// </summary>
    public void Dispose()
    {
        while (InputUtility.Counter > 0) InputUtility.ForceDebugDispose();
        _log.Dispose();
    }

    /// <summary>
    /// Returns how many clicks a single tap produced, 0 while locked and 1 when free; the frames
    /// give the tap time to be processed.
    /// </summary>
    private int Click()
    {
        var before = _clicks.Count;
        _log.Host.Headless!.Tap(Centre);
        _log.Host.RunFrames(4);
        return _clicks.Count - before;
    }

    [Fact]
    public void Every_take_shares_one_handle_and_only_the_last_release_lets_clicks_through()
    {
        Assert.Equal(1, Click());

        var takes = new[] { InputUtility.DisableEventSystem(), InputUtility.DisableEventSystem(), InputUtility.DisableEventSystem() };
        // Since the handle is shared, it is the number of Dispose calls that matters, not which
        // variable they are made on.
        Assert.All(takes, t => Assert.Same(takes[0], t));
        Assert.Equal(0, Click());

        takes[0].Dispose();
        takes[1].Dispose();
        Assert.Equal(0, Click());

        takes[2].Dispose();
        Assert.False(EventSystem.Current!.IsSwitchedOff);
        Assert.Equal(1, Click());
    }

    [Fact]
    public void A_release_too_many_is_refused_and_the_next_take_still_locks()
    {
        var take = InputUtility.DisableEventSystem();
        take.Dispose();
        // The count is already zero here. If it fell to -1, the next take would only bring it back
        // to zero and lock nothing.
        take.Dispose();

        Assert.Single(_log.Lines(LogType.Error), l => l.StartsWith("Can't release the input lock"));
        using (InputUtility.DisableEventSystem())
        {
            Assert.Equal(0, Click());
        }
        Assert.Equal(1, Click());
    }

    [Fact]
    public void A_forced_release_drops_one_take_and_does_nothing_when_free()
    {
        // Nothing is taken yet, so this must leave the count at zero.
        InputUtility.ForceDebugDispose();
        InputUtility.DisableEventSystem();
        InputUtility.DisableEventSystem();

        InputUtility.ForceDebugDispose();
        Assert.Equal(1, InputUtility.Counter);
        Assert.Equal(0, Click());

        InputUtility.ForceDebugDispose();
        Assert.Equal(1, Click());
    }

    [Fact]
    public void Without_an_event_system_the_take_fails_and_the_count_stays()
    {
        EventSystem.Current!.Destroy();
        _log.Host.RunFrame();

        var e = Assert.Throws<InvalidOperationException>(InputUtility.DisableEventSystem);
        Assert.Equal("Can't find current EventSystem", e.Message);
        // The caller got no handle to release, so a raised count would stay up.
        Assert.Equal(0, InputUtility.Counter);
    }

    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Count++;
    }
}
