/*
 * Exercises the texture presenter and the raycaster that passes pointer hits into a bundle. The
 * constructor builds a small presenter by hand, with a close button, one coloured image and one
 * opacity image, and the fade tests start Show and Hide as host tasks, then step frames to catch
 * them midway or run them to the end. Alpha values are read straight from the presenter, so frame
 * counts matter. The last tests build their own objects and need no frames.
 */
using System.Numerics;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>The default presenters: fades, the delayed close button, tints, and pointer input forwarded into a bundle.</summary>
public sealed class ImagePresenterTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TexturePresenter _presenter;
    private readonly Image _colored;
    private readonly Image _faded;

    public ImagePresenterTests()
    {
        var canvas = RectObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = Stretched("Presenter", canvas);
        // Starts inactive, so an active object later on is the work of Show.
        o.SetActive(false);
        _presenter = o.AddComponent<TexturePresenter>();
        _presenter.Image = o.AddComponent<RawImage>();
        var close = Box("Close", o, Vector2.One, new Vector2(-50, -50), new Vector2(80, 80));
        _presenter.Close = close.AddComponent<Button>();
        _presenter.Close.TargetGraphic = close.AddComponent<Image>();
        _colored = Node("Colored", o).AddComponent<Image>();
        _faded = Node("Faded", o).AddComponent<Image>();
        _presenter.Colored.Add(_colored);
        _presenter.Opacity.Add(_faded);
        _presenter.Creative = new TextureHandle(1, 4, 2);
    }

    private float Alpha => _presenter.Group.Alpha;

    private float CloseAlpha => _presenter.Close!.TargetGraphic!.Color.A;

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Hiding_during_the_fade_in_fades_out_from_full_and_deactivates_at_the_end()
    {
        var show = Show(PresenterFixture.Screen());
        // Five frames land inside the fade, which the range below confirms before the
        // interruption.
        _log.Host.RunFrames(5);
        Assert.InRange(Alpha, 0.1f, 0.9f);

        var hide = _log.Host.StartTask(_presenter.Hide);

        // No frame has run since Hide started, so the jump to full alpha happens at once, not
        // through the fade.
        Assert.Equal(1f, Alpha);
        // The interrupted show must complete too; otherwise whoever awaits it would hang.
        Assert.True(_log.Host.RunUntil(() => hide.IsCompleted && show.IsCompleted));
        Assert.Equal(0f, Alpha);
        Assert.False(_presenter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Showing_during_the_fade_out_fades_in_from_nothing_and_stays_active()
    {
        Run(Show(PresenterFixture.Screen()));
        var hide = _log.Host.StartTask(_presenter.Hide);
        _log.Host.RunFrames(5);

        var show = Show(PresenterFixture.Screen());

        // The mirror case: a new show drops the alpha to zero at once instead of carrying on from
        // the half-faded value.
        Assert.Equal(0f, Alpha);
        Assert.True(_log.Host.RunUntil(() => hide.IsCompleted && show.IsCompleted));
        Assert.Equal(1f, Alpha);
        Assert.True(_presenter.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(3f, 0f, 0f)]
    public void The_close_button_is_revealed_after_the_screens_delay(float timeout, float afterFadeIn, float afterAlmostTheDelay)
    {
        Run(Show(PresenterFixture.Screen(closeTimeout: timeout)));
        Assert.Equal(afterFadeIn, CloseAlpha);

        // At 60 frames a second a delay of 3 gives 180 - 6 = 174 frames, just short of the reveal.
        // For 0 the count is negative and the button is already opaque.
        _log.Host.RunFrames((int)(timeout * 60) - 6);
        Assert.Equal(afterAlmostTheDelay, CloseAlpha);
        // Six frames reach the end of the delay and 24 more leave time for the button's own fade.
        _log.Host.RunFrames(6 + 24);

        Assert.Equal(1f, CloseAlpha);
    }

    [Fact]
    public void Hiding_before_the_reveal_leaves_the_close_button_hidden_and_the_next_show_starts_from_nothing()
    {
        Run(Show(PresenterFixture.Screen(closeTimeout: 3)));
        Run(_log.Host.StartTask(_presenter.Hide));
        // 300 frames are 5 seconds, past the 3 second delay, so a reveal left pending by the
        // hidden screen would show up here.
        _log.Host.RunFrames(300);
        Assert.Equal(0f, CloseAlpha);

        Run(Show(PresenterFixture.Screen(closeTimeout: 3)));

        Assert.Equal(0f, CloseAlpha);
    }

    [Fact]
    public void At_opacity_50_coloured_parts_take_the_colour_and_opacity_parts_half_of_it()
    {
        var screen = PresenterFixture.Screen(opacity: 50);
        screen.Color = new Color(1, 0, 0, 1);

        Run(Show(screen));

        Assert.Equal(new Color(1, 0, 0, 1), _colored.Color);
        // Opacity is a percentage: 50 turns into alpha 0.5 on the opacity part, while the coloured
        // part keeps alpha 1.
        Assert.Equal(new Color(1, 0, 0, 0.5f), _faded.Color);
        Assert.Equal(new TextureHandle(1, 4, 2), _presenter.Image!.Texture);
    }

    [Fact]
    public void A_hit_on_the_picture_becomes_the_bundles_hits_spread_in_front_of_it()
    {
        var image = Box("Image", RectObject("Canvas"), Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100));
        var raycaster = image.AddComponent<ImageRaycaster>();
        var inside = new SceneObject("Bundle").AddComponent<ScriptedRaycaster>();
        inside.Hits = 3;
        // The first raycaster reports no hits and so must add nothing to the results.
        raycaster.Raycasters = [new SceneObject("Empty").AddComponent<ScriptedRaycaster>(), inside];
        var canvas = image.Parent!.AddComponent<GraphicRaycaster>();
        var behind = new RaycastResult { SceneObject = new SceneObject("Behind"), Module = canvas, Distance = 20 };
        // The picture's own hit at distance 8 is the one to be replaced; the hit behind it at 20
        // must survive untouched.
        var results = new List<RaycastResult> { behind, new() { SceneObject = image, Module = canvas, Distance = 8, SortingOrder = 7 } };

        // The pointer is placed 25 right and 75 up from the picture's lower corner, and the bundle
        // must be asked at exactly (25, 75), wherever the picture lies.
        raycaster.Raycast(new PointerEventData(new SceneObject("Events").AddComponent<EventSystem>()) { Position = UiGeometry.WorldRect(image.RectTransform!).Min + new Vector2(25, 75) }, results);

        // Three hits are spread in steps of 2 from 0, staying below the picture's 8. They take
        // over the canvas module and sorting order 7, so the scripted distance of 99 is gone.
        Assert.Equal([0f, 2f, 4f], results.Skip(1).Select(r => r.Distance));
        Assert.All(results.Skip(1), r => Assert.Equal((canvas, 7), (r.Module, r.SortingOrder)));
        Assert.Equal(new Vector2(25, 75), inside.Seen);
        Assert.Equal(behind, results[0]);
    }

    [Fact]
    public void A_horizontal_fill_of_60_percent_spans_the_middle_of_the_parent()
    {
        var rect = Node("Rect", RectObject("Parent")).RectTransform!;

        rect.SetHorizontalFillPercentage(0.6f);

        // The unused 0.4 is split evenly: 0.4 / 2 = 0.2 on the left and 1 - 0.2 = 0.8 on the
        // right. The vertical anchors come out as 0.05 and 0.95.
        Assert.Equal([0.2f, 0.05f, 0.8f, 0.95f], [rect.AnchorMin.X, rect.AnchorMin.Y, rect.AnchorMax.X, rect.AnchorMax.Y], Tolerance.Floats(1e-6f));
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
    }

    private static SceneObject RectObject(string name)
    {
        var o = new SceneObject(name);
        UiGeometry.EnsureRect(o);
        return o;
    }

    private Task Show(CampaignScreen screen) => _log.Host.StartTask(() => _presenter.Show(screen));

    /// <summary>
    /// Fails the test if the task has not completed when RunUntil gives up.
    /// </summary>
    private void Run(Task task) => Assert.True(_log.Host.RunUntil(() => task.IsCompleted));

    /// <summary>Answers every raycast with as many hits as it is told, and remembers where it was asked.</summary>
    private sealed class ScriptedRaycaster : BaseRaycaster
    {
        public int Hits { get; set; }

        public Vector2 Seen { get; private set; }

        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            Seen = eventData.Position;
            for (var i = 0; i < Hits; i++)
            {
                // A distance no test expects, so a hit passed on unchanged would be noticed.
                results.Add(new RaycastResult { SceneObject = SceneObject, Module = this, Distance = 99 });
            }
        }
    }
}
