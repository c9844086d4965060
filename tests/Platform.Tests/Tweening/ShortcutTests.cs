/*
 * Runs tween shortcuts on scene objects inside a headless GameHost, where the host's frames
 * advance the tweens. The tests cover what the host adds to plain tweens: ties to an object's
 * life, the time scale, resuming awaits on the main loop and logging failures. Expected values
 * count frames of 1/60 s, so 15 frames are a quarter of a second. Waits of uncertain length go
 * through RunUntil with a frame limit, so a flow that never resumes fails its test and does not
 * hang it.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Tests.Tweening;

public sealed class ShortcutTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Colour and Alpha are stored apart, so a test can tell a tween of the separate alpha from one
    /// that fades the colour's own alpha.
    /// </summary>
    private sealed class Swatch : Component, IColorTarget, IAlphaTarget
    {
        public Color Color { get; set; } = Color.White;

        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Transform_tweens_run_in_the_host_frames()
    {
        var box = new SceneObject("box");
        box.Transform.TweenScale(2f, 0.5f).SetEase(Ease.Linear);
        var move = box.Transform.TweenLocalPosition(new Vector3(30f, 0f, 0f), 0.5f).SetEase(Ease.Linear);

        // 15 frames are half of the 0.5 s: scale goes from 1 to 1.5 and x from 0 to 15.
        _host.RunFrames(15);
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 2);
        Assert.Equal(15f, box.Transform.LocalPosition.X, 1);

        _host.RunFrames(15);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_uncompleted()
    {
        var box = new SceneObject("box");
        int completed = 0;
        float linkedValue = 0f;
        var tween = box.Transform.TweenPositionX(10f, 1f).OnComplete(() => completed++);
        // A tween over a plain local has no object of its own, so SetLink ties it to the box; the
        // transform tween above needs no such call.
        var linked = Tween.To(() => linkedValue, v => linkedValue = v, 1f, 1f).SetLink(box);
        _host.RunFrames(5);

        box.Destroy();
        // Read after the destroy, so the frames that follow must not write the value again.
        float shown = linkedValue;
        _host.RunFrames(2);

        Assert.False(tween.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(shown, linkedValue);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Graphic_and_group_tweens_drive_colour_and_alpha_and_stop_by_target()
    {
        var swatch = new SceneObject("swatch").AddComponent<Swatch>();
        swatch.TweenColor(new Color(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        swatch.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        _host.RunFrames(15);
        // White to red takes green from 1 to 0, so halfway it reads 0.5.
        Assert.Equal(0.5f, swatch.Color.G, 2);
        Assert.Equal(0.5f, swatch.Alpha, 2);

        // The count covers both tweens, and completing them puts colour and alpha on their end
        // values rather than leaving them at the middle.
        Assert.Equal(2, swatch.KillTweens(complete: true));
        Assert.Equal(new Color(1f, 0f, 0f), swatch.Color);
        Assert.Equal(0f, swatch.Alpha);

        // With zero duration the fade lands in the next frame. It changes the alpha inside Color
        // and keeps the red.
        swatch.TweenFade(0.25f, 0f);
        _host.RunFrames(1);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), swatch.Color);
    }

    [Fact]
    public void The_time_scale_holds_scaled_tweens_only()
    {
        float scaled = 0f;
        float real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaledTime();
        // Set after the tweens were made, so the scale must be taken from the host as frames run
        // and not fixed at creation.
        _host.Time.TimeScale = 0f;

        _host.RunFrames(15);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 2);
    }

    [Fact]
    public void A_flow_awaiting_a_tween_resumes_on_the_main_loop()
    {
        var box = new SceneObject("box");
        string? resumedOn = null;
        async Task Flow()
        {
            await box.Transform.TweenScale(0f, 0.1f);
            resumedOn = _host.IsMainThread ? "main" : "other";
        }

        // Posted so that the flow begins on the main loop, which is where it must also resume.
        _host.Post(() => Flow().Forget());
        Assert.True(_host.RunUntil(() => resumedOn is not null, 60));
        Assert.Equal("main", resumedOn);
    }

    [Fact]
    public void A_cancellable_await_resumes_on_the_main_loop_in_the_frame_the_tween_ends()
    {
        var box = new SceneObject("box");
        using var cts = new CancellationTokenSource();
        int? plain = null, cancellable = null;
        bool cancellableOnMain = false;
        async Task Plain()
        {
            await box.Transform.TweenScale(0f, 0.1f);
            plain = _host.Time.FrameCount;
        }
        async Task Cancellable()
        {
            await box.Transform.TweenPosition(Vector3.One, 0.1f).ToTask(cts.Token);
            cancellable = _host.Time.FrameCount;
            cancellableOnMain = _host.IsMainThread;
        }

        // Both flows start in one posted action with tweens of equal length, so the tweens end in
        // the same frame.
        _host.Post(() =>
        {
            Plain().Forget();
            Cancellable().Forget();
        });
        Assert.True(_host.RunUntil(() => plain is not null && cancellable is not null, 60));
        Assert.True(cancellableOnMain);
        // Equal frame numbers show that the await with a token costs no extra frame over the plain
        // one.
        Assert.Equal(plain, cancellable);
    }

    [Fact]
    public void A_squash_and_stretch_sequence_of_scale_tweens_plays_in_turn()
    {
        var model = new SceneObject("model").Transform;
        var squash = Tween.Sequence()
            .Append(model.TweenScale(new Vector3(1.2f, 0.8f, 1f), 0.1f))
            .Append(model.TweenScale(new Vector3(0.9f, 1.25f, 1f), 0.15f))
            .Append(model.TweenScale(new Vector3(1.05f, 0.95f, 1f), 0.2f))
            .Append(model.TweenScale(Vector3.One, 0.15f));
        // 0.1 + 0.15 + 0.2 + 0.15 s.
        Assert.Equal(0.6f, squash.Duration, 4);

        // Six frames end the first part and nine more the second. Values are checked at these
        // joints because an ease reaches its end value there whatever its shape.
        _host.RunFrames(6);
        Assert.Equal(new Vector3(1.2f, 0.8f, 1f), model.LocalScale);
        _host.RunFrames(9);
        Assert.Equal(1.25f, model.LocalScale.Y, 3);
        // 0.35 s remain, 21 frames, so the limit of 30 leaves some room.
        Assert.True(_host.RunUntil(() => !squash.IsActive, 30));
        Assert.Equal(Vector3.One, model.LocalScale);
    }

    [Fact]
    public void A_failing_tween_in_a_host_is_logged_and_the_frame_goes_on()
    {
        var log = new List<string>();
        _host.Log.EntryWritten += e => log.Add(e.Message);
        var box = new SceneObject("box");
        box.Transform.TweenPositionX(1f, 1f).OnUpdate(() => throw new InvalidOperationException("broken step"));
        var scale = box.Transform.TweenScale(2f, 0.1f);

        _host.RunFrames(10);

        // The callback throws on its first update, yet ten frames leave a single entry, so the
        // failing tween must be dropped after it fails.
        Assert.Single(log, m => m.Contains("broken step"));
        // The healthy tween needs six of the ten frames and finishes despite its neighbour.
        Assert.False(scale.IsActive);
        Assert.Equal(2f, box.Transform.LocalScale.X);
    }

    [Fact]
    public void A_sequence_goes_on_without_a_tween_whose_object_is_gone()
    {
        var doomed = new SceneObject("doomed");
        var survivor = new SceneObject("survivor");
        var sequence = Tween.Sequence()
            .Append(doomed.Transform.TweenPositionX(5f, 0.2f))
            .Join(survivor.Transform.TweenPositionX(5f, 0.2f).SetEase(Ease.Linear));
        _host.RunFrames(6);
        float left = doomed.Transform.Position.X;

        // Halfway through: six of twelve frames have run. The twelve below are more than enough
        // for the surviving tween to end.
        doomed.Destroy();
        _host.RunFrames(12);

        // The destroyed object's transform is still read here, so its position must stay readable
        // after Destroy.
        Assert.Equal(left, doomed.Transform.Position.X);
        Assert.Equal(5f, survivor.Transform.Position.X);
        Assert.False(sequence.IsActive);
    }
}
