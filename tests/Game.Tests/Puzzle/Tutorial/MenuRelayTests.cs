/*
 * Checks which taps on the tutorial's dimmer are passed on to the buttons beneath it. The
 * constructor lays out a popup with a booster button, a badge over it and a separate close button,
 * then ties a relay to the locker and to both dimmer raycasters. Tests bring up the dimmer, send a
 * touch straight to one raycaster with TapDimmer and compare _clicks, where each button notes its
 * name when clicked. The relay works from its Initialize until its Dispose.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class MenuRelayTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly CancellationTokenSource _scene = new();
    /// <summary>
    /// Names in click order, so a comparison with the whole list also catches double clicks.
    /// </summary>
    private readonly List<string> _clicks = [];
    private readonly LockerData _data;
    private readonly MaskLocker _locker;
    private readonly ButtonLockRaycaster _relay;
    private readonly Vector2 _booster;
    private readonly Vector2 _close;

    public MenuRelayTests()
    {
        var timeScale = new TimeScaleController();
        timeScale.Construct(_scene.Token);
        LockerData data = null!;
        _host.RunAsMainLoop(() =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            data = TutorialDimmer.Create(camera);
            data.Construct(timeScale);
            var popup = new SceneObject("level start");
            popup.AddComponent<Canvas>();
            popup.AddComponent<CanvasScaler>();
            popup.AddComponent<GraphicRaycaster>();
            // A booster button with a badge button laid over it, and a close button elsewhere.
            var booster = Button<PreGameBoosterButton>(popup, "rocket", new Vector2(0.5f, 0.3f));
            // A child of the booster with the same size and centre, so it covers it completely and
            // is hit first.
            Button<Button>(booster.SceneObject, "badge", new Vector2(0.5f, 0.5f));
            Button<Button>(popup, "close", new Vector2(0.85f, 0.8f));
        });
        _data = data;
        // The layout needs a frame before the button centres can be read.
        _host.RunFrames(1);
        _booster = Centre("rocket");
        _close = Centre("close");
        _locker = new MaskLocker(timeScale, _data);
        _relay = new ButtonLockRaycaster(_locker, TutorialDimmer.Relay(_data, LockRaycasterToken.Current), TutorialDimmer.Relay(_data, LockRaycasterToken.Next));
        _relay.Initialize();
    }

    public void Dispose()
    {
        _relay.Dispose();
        _scene.Cancel();
        _host.Dispose();
    }

    [Fact]
    public void A_tap_over_a_pre_game_booster_clicks_every_button_under_it()
    {
        Stand();

        TapDimmer(_booster, LockRaycasterToken.Current);

        Assert.Equal(["badge", "rocket"], _clicks);
    }

    [Fact]
    public void A_tap_anywhere_else_clicks_nothing()
    {
        Stand();

        // A plain button lies under this point, yet it gets no click because it is not a pre-game
        // booster. The second tap hits a corner away from the buttons.
        TapDimmer(_close, LockRaycasterToken.Current);
        TapDimmer(new Vector2(20, 20), LockRaycasterToken.Next);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_tap_while_the_dimmer_fades_is_dropped_but_not_while_only_the_hand_masks_change()
    {
        AnimationMask hand = null!;
        _host.RunAsMainLoop(() =>
        {
            hand = new SceneObject("hand").AddComponent<AnimationMask>();
            _locker.ApplyMask([], [hand], _scene.Token, BaseLocker.ApplyMaskTime, isInstant: false).Forget();
        });
        // The next renderer is the one fading in, so it is the one a touch would meet now.
        TapDimmer(_booster, LockRaycasterToken.Next);
        Assert.Empty(_clicks);

        // Longer than the fade, so the dimmer stands again before the hand masks change.
        _host.RunFrames(40);
        _host.RunAsMainLoop(() => _locker.ApplyAnimationMaskOnly([], _scene.Token, BaseLocker.ApplyMaskTime).Forget());
        // The data counts as animating during a change of hand masks too, so a relay that went by
        // this flag would drop the coming tap.
        Assert.True(_data.IsAnim);
        TapDimmer(_booster, LockRaycasterToken.Current);
        // One click per button also shows that the tap dropped during the fade was not kept and
        // replayed.
        Assert.Equal(["badge", "rocket"], _clicks);
    }

    [Fact]
    public void A_disposed_relay_lets_nothing_through()
    {
        Stand();
        // Dispose runs again at the end of the test, so the relay has to tolerate a second call.
        _relay.Dispose();

        TapDimmer(_booster, LockRaycasterToken.Current);

        Assert.Empty(_clicks);
    }

    /// <summary>
    /// Being instant, the apply is done when this returns, and there is nothing to wait for.
    /// </summary>
    private void Stand() => _host.RunAsMainLoop(() => _locker.ApplyMask([], null, _scene.Token, 0f, isInstant: true).Forget());

    /// <summary>The dimmer caught a touch at <paramref name="at"/>, as the event system hands it on.</summary>
    private void TapDimmer(Vector2 at, LockRaycasterToken token)
    {
        // The pointer itself is moved as well, so the input state agrees with the position in the
        // event made by hand.
        _host.Headless!.MoveTo(at);
        _host.RunFrames(1);
        _host.RunAsMainLoop(() =>
        {
            var data = new PointerEventData(EventSystem.Current!) { Position = at };
            ((IPointerDownHandler)TutorialDimmer.Relay(_data, token)).OnPointerDown(data);
        });
    }

    private TButton Button<TButton>(SceneObject parent, string name, Vector2 anchor) where TButton : Button, new()
    {
        var o = UiNodes.Node(name, parent);
        // With both anchors on one point the size delta is the actual size, 200 by 200, and does
        // not stretch with the parent.
        o.RectTransform!.AnchorMin = o.RectTransform.AnchorMax = anchor;
        o.RectTransform.SizeDelta = new Vector2(200, 200);
        o.AddComponent<Image>();
        var button = o.AddComponent<TButton>();
        button.OnClick += () => _clicks.Add(name);
        return button;
    }

    /// <summary>
    /// Finds the button by the name of its image, so names must be unique in the scene; an unknown
    /// name throws.
    /// </summary>
    private Vector2 Centre(string name) =>
        UiGeometry.WorldRect(_host.Scenes.ActiveScene.FindAll<Image>(includeInactive: true).First(i => i.Name == name).RectTransform).Center;
}
