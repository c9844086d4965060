/*
 * Checks when a hit on a toaster, a cat or a chain ends, using test clips whose key frame can be
 * placed or left out. Probe builds the view: Controller makes the animator states, Template wires
 * the view to the relay that receives the clip's event, and the view is then initialised and given
 * two frames. Hit sends it a cell one step lower in durability, and the test counts frames until
 * that task ends. Clip times are in seconds and become frames at sixty a second.
 */
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Feats;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>
/// The views whose hits end at a key frame of their clip (toaster, cat, chain): they end there, a clip that never
/// raises it ends the wait after its length and a margin, and giving the view back cancels the wait.
/// </summary>
public sealed class KeyFrameViewTests : IDisposable
{
    /// <summary>
    /// At 24 frames the clip outlasts the latest key frame tested, 0.25 seconds or 15 frames, so
    /// ending at the key frame cannot be confused with ending at the clip's end.
    /// </summary>
    private const float ClipSeconds = 0.4f;
    private readonly ViewFixture _board = new(sounds: [nameof(SoundTypes.UpdateToaster1), nameof(SoundTypes.UpdateToaster2), nameof(SoundTypes.DestroyToaster),
        nameof(SoundTypes.HitCat1), nameof(SoundTypes.HitCat2), nameof(SoundTypes.ExplosionCat1), nameof(SoundTypes.ExplosionCat2)]);

    public enum Kind
    {
        Toaster,
        Cat,
        Chain,
    }

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(Kind.Toaster, 0.1f)]
    [InlineData(Kind.Cat, 0.2f)]
    [InlineData(Kind.Chain, 0.25f)]
    public void AHitEndsAtItsClipsKeyFrameNotAtTheClipsEnd(Kind kind, float keyFrame)
    {
        var hit = Hit(Probe(kind, keyFrame));

        // A key frame at 0.1 seconds gives 5 to 9 frames, and the latest, at 0.25, gives 14 to 18.
        // The room above covers the frame Hit waits before it starts.
        Assert.InRange(_board.FramesUntil(hit), keyFrame * 60 - 1, keyFrame * 60 + 3);
        // An empty log shows that the event ended the wait and not the time limit, which leaves a
        // message.
        Assert.Empty(_board.Messages);
    }

    [Theory]
    [InlineData(Kind.Toaster)]
    [InlineData(Kind.Cat)]
    [InlineData(Kind.Chain)]
    public void AHitWhoseClipNeverRaisesItsKeyFrameEndsAfterTheClipAndAMarginAsIfItHadComeLogged(Kind kind)
    {
        var hit = Hit(Probe(kind, keyFrame: null));
        // The limit is the clip's 24 frames plus the margin, so this follows AnimationEventWait if
        // the margin changes.
        var limit = (ClipSeconds + AnimationEventWait.MarginSeconds) * 60;

        Assert.InRange(_board.FramesUntil(hit), limit - 1, limit + 3);
        Assert.Contains(_board.Messages, m => m.Contains("raised no animation event", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Kind.Toaster)]
    [InlineData(Kind.Cat)]
    [InlineData(Kind.Chain)]
    public void AViewGivenBackWhileItsHitWaitsCancelsTheWait(Kind kind)
    {
        // A clip without a key frame keeps the hit waiting, so the view is certain to be given
        // back in the middle of the wait.
        var view = Probe(kind, keyFrame: null);
        var hit = Hit(view);
        // Hit spends a frame before it calls the view, so a few must pass or the view would be
        // disposed before its wait had begun.
        _board.RunFrames(3);

        _board.Act(() =>
        {
            // The two view families are disposed through their own types, as the variable is only
            // a Component.
            if (view is CellObject cell) cell.Dispose();
            else ((FeatObject)view).Dispose();
        });
        _board.RunFrames(1);

        Assert.True(hit.IsCanceled);
    }

    [Fact]
    public void AToasterWhoseKeyFrameComesWithinTheFirstFramePlaysItsClipWithoutItsSound()
    {
        // A key frame at zero is raised as soon as the clip starts, while the one at 0.1 seconds
        // leaves several frames for the sound.
        var early = (ToasterCellObject)Probe(Kind.Toaster, keyFrame: 0f);
        var late = (ToasterCellObject)Probe(Kind.Toaster, keyFrame: 0.1f);

        Assert.InRange(_board.FramesUntil(Hit(early)), 1, 2);
        _board.RunFrames(5);
        Assert.Empty(_board.Played);
        // Ending the wait early must not cut the animation short: the clip goes on without its
        // sound.
        Assert.True(AnimatorStates.IsPlaying(early.Animator!, ToasterCellObject.UpdateAnimation));

        _board.FramesUntil(Hit(late));
        _board.RunFrames(5);
        // The list covers both toasters. It was empty after the early one, so the single entry
        // belongs to the late one.
        Assert.Single(_board.Played);
    }

    [Fact]
    public void TwoToasterEffectsStartedBeforeTheKeyFrameBothEndWithIt()
    {
        var toaster = (ToasterCellObject)Probe(Kind.Toaster, keyFrame: 0.1f);
        var first = Hit(toaster);
        _board.RunFrames(2);
        // The second effect starts while the first still waits, so two waits hang on the same
        // relay. One event has to release both; a wait that replaced the other would leave one
        // hanging until its limit.
        var second = _board.Start(toaster.ShowDestroyEffect);

        _board.FramesUntil(first);

        // FramesUntil counts from the moment the first hit ended, so 0 or 1 means that both ended
        // together.
        Assert.InRange(_board.FramesUntil(second), 0, 1);
    }

    /// <summary>A hit started within a frame's update, as the board's visualizers start it, before that frame's animators step.</summary>
    private Task Hit(Component view) => _board.Start(async () =>
    {
        await Frames.Next();
        // The new durability is one below what Probe set: 2 after 3 for the toaster and the cat, 1
        // after 2 for the chain.
        await (view switch
        {
            ToasterCellObject toaster => toaster.UpdateCell(Cell(CellType.Toaster, 2)),
            CatCellObject cat => cat.UpdateCell(Cell(CellType.Cat, 2)),
            ChainFeatObject chain => chain.UpdateFeat(Cell(CellType.Type1, 0) with { FeatType = FeatType.Chain, FeatDurability = 1 }),
            _ => throw new ArgumentOutOfRangeException(nameof(view)),
        });
    });

    /// <summary>A view of the kind on a test template whose hit clip raises its key frame at <paramref name="keyFrame"/> seconds, or never.</summary>
    private Component Probe(Kind kind, float? keyFrame)
    {
        var controller = Controller(kind, keyFrame);
        // The last arm serves the chain. The cat needs three part objects, which are hung under
        // the view's root while the template is being wired.
        Component view = kind switch
        {
            Kind.Toaster => _board.Instantiate<ToasterCellObject>(Template<ToasterCellObject>(controller, (v, relay) => v.SetPlayAnimationEvent(relay))),
            Kind.Cat => _board.Instantiate<CatCellObject>(Template<CatCellObject>(controller,
                (v, relay) => v.SetCatParts([.. Enumerable.Range(0, 3).Select(i => new SceneObject("cat " + i, v.Root.SceneObject).Transform)], relay))),
            _ => _board.Instantiate<ChainFeatObject>(Template<ChainFeatObject>(controller, (v, relay) => v.SetChainParts(v.Transform, relay))),
        };
        _board.Act(() =>
        {
            if (view is FeatObject feat) feat.Initialize(Cell(CellType.Type1, 0) with { FeatType = FeatType.Chain, FeatDurability = 2 });
            else ((CellObject)view).Initialize(Cell(kind == Kind.Cat ? CellType.Cat : CellType.Toaster, 3));
        });
        // Two frames pass before the view is handed out, so a test's frame count begins after the
        // set-up.
        _board.RunFrames(2);
        return view;
    }

    private static Template Template<T>(AnimatorController controller, Action<T, PlayAnimationEvent> wire) where T : Component, new() => new("probe", root =>
    {
        var view = root.AddComponent<T>();
        var visual = new SceneObject("root", root);
        var animator = visual.AddComponent<Animator>();
        animator.Controller = controller;
        // SetParts must come before wire, because the cat's wiring reads the view's Root.
        switch (view)
        {
            case CellObject cell:
                cell.SetParts(visual.Transform, animator);
                break;
            case FeatObject feat:
                feat.SetParts(visual.Transform, null, animator);
                break;
        }

        // The relay sits on the same object as the animator, and the clip's event names its
        // PlayEvent method.
        wire(view, visual.AddComponent<PlayAnimationEvent>());
    });

    /// <summary>The states each kind plays, every clip <see cref="ClipSeconds"/> long and leading into "complete".</summary>
    private static AnimatorController Controller(Kind kind, float? keyFrame)
    {
        var controller = new AnimatorController("probe " + kind);
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        // The toaster has three named states. The cat and the chain share twelve: set, idle and
        // change for the durabilities 0 to 3.
        string[] states = kind == Kind.Toaster
            ? [ToasterCellObject.StartAnimation, ToasterCellObject.UpdateAnimation, ToasterCellObject.DestroyAnimation]
            : [.. Enumerable.Range(0, 4).SelectMany(d => new[] { $"set_state_{d}", $"idle_state_{d}", $"change_state_{d}" })];
        foreach (var state in states)
        {
            var clip = new AnimationClip(state, ClipSeconds);
            // Only clips that play for a hit or a destroy get the event, since one from a start,
            // set or idle clip could end a wait too soon. Null adds none, while 0 still matches
            // and puts the event at the very start.
            if (keyFrame is { } at && !state.StartsWith("set", StringComparison.Ordinal) && !state.StartsWith("idle", StringComparison.Ordinal)
                && state != ToasterCellObject.StartAnimation)
            {
                clip.AddEvent(at, nameof(PlayAnimationEvent.PlayEvent));
            }

            // A finished clip moves on to complete by itself, so a view does not stay in its hit
            // state.
            layer.AddState(state, clip).AddTransition(complete).AtExitTime();
        }

        return controller;
    }

    /// <summary>
    /// The cast to ushort does not check the range, so pass small values that are not negative. For
    /// a chain the durability here is the tile's, and the overlay's own is set by the caller.
    /// </summary>
    private static MergesCell Cell(CellType type, int durability) => new MergesCell(LevelBoard.Cell(type, 0)) with { Durability = (ushort)durability };
}
