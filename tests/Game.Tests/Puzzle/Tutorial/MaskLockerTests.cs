/*
 * Drives the tutorial's dimmer and hand masks on a headless host and checks their state at chosen
 * frames of a fade. The constructor builds a camera, the dimmer data and a locker that share one
 * board clock and one scene token. Each test starts an operation through Run, which hands back the
 * unfinished task, then advances frames by hand and looks at the task, the locker's flags and the
 * renderers. AssertStanding holds the common end state of a completed apply.
 */
using System.Numerics;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class MaskLockerTests : IDisposable
{
    private const float Fade = BaseLocker.ApplyMaskTime;

    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly CancellationTokenSource _scene = new();
    private readonly TimeScaleController _timeScale = new();
    /// <summary>
    /// Shared with any locker a test builds, so asserts on the renderers see what either of them
    /// did.
    /// </summary>
    private readonly LockerData _data;
    private readonly MaskLocker _locker;

    public MaskLockerTests()
    {
        _timeScale.Construct(_scene.Token);
        // A readonly field cannot be assigned inside a lambda, so the result passes through this
        // local.
        LockerData data = null!;
        _host.RunAsMainLoop(() =>
        {
            var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            data = TutorialDimmer.Create(camera);
            data.Construct(_timeScale);
        });
        _data = data;
        _locker = new MaskLocker(_timeScale, _data);
    }

    public void Dispose()
    {
        // Cancelled while the host still exists, so pending fades are told to stop before their
        // objects go.
        _scene.Cancel();
        _host.Dispose();
    }

    [Fact]
    public void An_instant_apply_stands_in_the_same_frame()
    {
        var apply = Run(() => _locker.ApplyMask([], null, _scene.Token, Fade, isInstant: true));

        // No frame has run since the call, so success here means that the apply finished
        // synchronously.
        Assert.True(apply.IsCompletedSuccessfully);
        AssertStanding();
    }

    [Fact]
    public void A_first_apply_fades_the_dimmer_in_over_half_a_second_of_board_time()
    {
        var apply = Run(() => _locker.ApplyMask([], null, _scene.Token, Fade, isInstant: false));
        // The whole fade fits in the 31 frames run by this test, which puts frame 15 near its
        // middle and the alpha near half of its full value.
        _host.RunFrames(15);

        Assert.True(_locker.IsAnim);
        Assert.InRange(_data.NextMask.Color.A, 0.3f, 0.4f);
        // The new mask fades in on the next renderer while the current one stays off. At the end
        // the roles change over, which is why AssertStanding expects the current one active and
        // the next one inactive.
        Assert.False(_data.CurrentMask.SceneObject.ActiveSelf);

        _host.RunFrames(16);
        Assert.True(apply.IsCompletedSuccessfully);
        AssertStanding();
    }

    [Fact]
    public void Emptying_a_standing_mask_fades_the_old_one_out_and_stands_at_once()
    {
        Run(() => _locker.ApplyMask([new CellMaskEntry((1, 1), (true, true))], null, _scene.Token, Fade, isInstant: true));

        var apply = Run(() => _locker.ApplyMask([], null, _scene.Token, Fade, isInstant: false));
        _host.RunFrames(31);

        Assert.True(apply.IsCompletedSuccessfully);
        AssertStanding();
        // An empty mask still locks the board and is an empty collection; after ClearMask the same
        // property is null.
        Assert.Empty(_locker.Current!);
    }

    [Fact]
    public void A_stopped_board_holds_the_dimmer_fades_but_not_the_fades_of_the_masks_alone()
    {
        var (hand, cut, ring, glow) = Hand();
        Run(() => _locker.ApplyMask([], null, _scene.Token, Fade, isInstant: true));
        // Zero stops board time, which the dimmer's fades follow.
        _timeScale.TimeScale.Value = 0f;

        var clear = Run(() => _locker.ClearMask(_scene.Token, Fade));
        // Far more than the 31 frames a running fade needs, so an unfinished task means it is held
        // and not merely slow.
        _host.RunFrames(120);
        Assert.False(clear.IsCompleted);
        Assert.Equal(_data.MaxAlpha, _data.CurrentMask.Color.A);

        // Starts while the clear is still pending, and must finish although board time stands
        // still.
        var masks = Run(() => _data.ApplyAnimationMaskOnly([hand], _scene.Token, Fade));
        _host.RunFrames(32);
        Assert.True(masks.IsCompletedSuccessfully);
        Assert.True(cut.ActiveSelf && ring.ActiveSelf);
        Assert.True(glow.Color.A > 0.9f);
    }

    [Fact]
    public void Removing_the_hand_masks_alone_fades_them_out_and_leaves_the_dimmer_as_it_stands()
    {
        var (hand, cut, ring, glow) = Hand();
        Run(() => _locker.ApplyMask([], [hand], _scene.Token, Fade, isInstant: true));
        Assert.True(cut.ActiveSelf && ring.ActiveSelf);

        var masks = Run(() => _locker.ApplyAnimationMaskOnly([], _scene.Token, Fade));
        _host.RunFrames(32);

        Assert.True(masks.IsCompletedSuccessfully);
        // Empty rather than null, because the dimmer still stands; a full clear sets it to null.
        Assert.Empty(_data.AnimationMasks!);
        Assert.False(cut.ActiveSelf || ring.ActiveSelf);
        Assert.True(glow.Color.A < 0.1f);
        AssertStanding();
    }

    [Fact]
    public void A_clear_fades_the_dimmer_and_the_hand_out_and_frees_the_locker()
    {
        var (hand, cut, _, _) = Hand();
        Run(() => _locker.ApplyMask([], [hand], _scene.Token, Fade, isInstant: true));

        var clear = Run(() => _locker.ClearMask(_scene.Token, Fade));
        _host.RunFrames(15);
        Assert.InRange(_data.CurrentMask.Color.A, 0.3f, 0.4f);
        _host.RunFrames(16);

        Assert.True(clear.IsCompletedSuccessfully);
        Assert.False(_locker.IsLocked || _locker.IsAnim);
        Assert.False(_data.CurrentMask.SceneObject.ActiveSelf || cut.ActiveSelf);
        Assert.Null(_locker.Current);
        Assert.Null(_data.AnimationMasks);
    }

    [Fact]
    public void A_cancelled_fade_leaves_the_locker_animating()
    {
        var apply = Run(() => _locker.ApplyMask([], null, _scene.Token, Fade, isInstant: false));
        _host.RunFrames(5);

        _scene.Cancel();
        _host.RunFrames(3);

        // IsCompleted is also true for a cancelled or failed task, so this says only that the wait
        // is over. The flags below stay set because the steps that follow a finished fade did not
        // run.
        Assert.True(apply.IsCompleted);
        Assert.True(_locker.IsAnim && _locker.IsLocked);
        Assert.True(_data.NextMask.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_waits_from_the_apply_to_the_end_of_the_clear()
    {
        using var navigation = Navigation();
        // The shared _locker was built without navigation, so this test needs its own; it works on
        // the same dimmer data.
        var locker = new MaskLocker(_timeScale, _data, navigation);
        var backs = 0;
        using var popup = navigation.Subscribe(_ => backs++);

        Run(() => locker.ApplyMask([], null, _scene.Token, Fade, isInstant: false));
        Back();
        _host.RunFrames(31);
        Back();
        var clear = Run(() => locker.ClearMask(_scene.Token, Fade));
        // The third press, during the fade-out. The earlier two came during the fade-in and while
        // the mask stood, and none of them may reach the subscriber.
        Back();
        Assert.Equal(0, backs);

        _host.RunFrames(31);
        Assert.True(clear.IsCompletedSuccessfully);
        Back();
        Assert.Equal(1, backs);
    }

    private PlatformNavigationStack Navigation()
    {
        PlatformNavigationStack navigation = null!;
        _host.RunAsMainLoop(() => navigation = new PlatformNavigationStack());
        return navigation;
    }

    private void Back()
    {
        _host.Headless!.Back();
        // Gives the simulated key a few frames to travel through input before the caller looks at
        // the count.
        _host.RunFrames(3);
    }

    private void AssertStanding()
    {
        Assert.True(_locker.IsLocked);
        Assert.False(_locker.IsAnim);
        Assert.Equal(_data.MaxAlpha, _data.CurrentMask.Color.A);
        Assert.True(_data.CurrentMask.SceneObject.ActiveSelf);
        Assert.False(_data.NextMask.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a hand with one part of each kind that AnimationMask takes: a sprite mask, a plain
    /// object and a renderer that fades.
    /// </summary>
    private (AnimationMask Mask, SceneObject Cut, SceneObject Ring, SpriteRenderer Glow) Hand()
    {
        AnimationMask mask = null!;
        SceneObject cut = null!, ring = null!;
        SpriteRenderer glow = null!;
        _host.RunAsMainLoop(() =>
        {
            var root = new SceneObject("hand");
            cut = new SceneObject("cut", root);
            var sprite = cut.AddComponent<SpriteMask>();
            ring = new SceneObject("ring", root);
            glow = new SceneObject("glow", root).AddComponent<SpriteRenderer>();
            mask = root.AddComponent<AnimationMask>();
            mask.SetParts([sprite], [ring], [glow]);
            // Cut and ring start switched off, so finding them active later proves that an apply
            // turned them on.
            cut.SetActive(false);
            ring.SetActive(false);
        });
        return (mask, cut, ring, glow);
    }

    /// <summary>
    /// Returns the started task without waiting for it. The fades advance with the frames the test
    /// runs, so blocking here would keep them from ending.
    /// </summary>
    private Task Run(Func<Task> start)
    {
        Task task = null!;
        _host.RunAsMainLoop(() => task = start());
        return task;
    }
}
