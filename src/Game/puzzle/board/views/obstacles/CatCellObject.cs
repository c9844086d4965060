using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>
/// The cat, 3x3, that only boosters reach: one figure per durability, biggest first. A hit plays its clip and, at
/// the clip's key frame, bursts over the next figure and switches to it; the last hit bursts once more and hides
/// every figure. Once the goal that counts cats is met, hits change nothing. Only the base part shows anything.
/// </summary>
public sealed class CatCellObject : CompoundCellObject
{
    private readonly List<Transform> _cats = [];
    private readonly List<CatFxData> _catFx = [new(0, (4f, 10f)), new(1, (2f, 6f)), new(2, (2f, 6f))];
    private readonly AnimationEventWait _animToken = new();
    private PlayAnimationEvent? _playAnimationEvent;
    private ILevelTasks? _tasks;
    private ILevelTask? _levelTask;

    /// <summary>
    /// The figure of the current durability: 3 shows figure 0, 1 shows figure 2. A durability past the figures
    /// (a downloaded level; the editor forbids it) shows the first figure until the cat is down to its figures.
    /// </summary>
    public int CatsIndex => Math.Clamp(_catFx.Count - Durability, 0, _catFx.Count - 1);

    public IReadOnlyList<Transform> Cats => _cats;
    public AnimationEventWait AnimToken => _animToken;

    [Inject]
    public void Construct(ILevelTasks? tasks = null) => _tasks = tasks;

    /// <summary>Template data: the figures in order, and the relay of the hit clip's key frame beside the animator.</summary>
    public void SetCatParts(IEnumerable<Transform> cats, PlayAnimationEvent relay)
    {
        _cats.Clear();
        _cats.AddRange(cats);
        _playAnimationEvent = relay;
    }

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        if (!IsBase) return;
        if (Durability > _catFx.Count)
            Log.Warning($"A cat of durability {Durability} has only {_catFx.Count} figures; it shows its first until it is down to {_catFx.Count}");
        _animToken.Subscribe(_playAnimationEvent);
        _levelTask = _tasks?.GetLevelTaskByCellType(CellType);
        EnableNextCat(CatsIndex).Forget();
    }

    public override async Task UpdateCell(MergesCell info)
    {
        if (!IsBase || _levelTask?.TaskProgress.IsComplete() == true) return;
        _animToken.Begin();
        PlaySound(SoundTypeExtension.GetHitCatSound(CatsIndex));
        base.UpdateCell(info).Forget();
        if (_animToken.IsWaiting)
        {
            await _animToken.Wait(Animator, GetAnimName(AnimState.Change, Durability), CancellationToken);
            if (CancellationToken.IsCancellationRequested) return;
        }

        UpdateEffect().Forget();
        PlaySound(SoundTypeExtension.GetExplosionCatSound(CatsIndex));
        await EnableNextCat(CatsIndex);
    }

    /// <summary>Every part joins the destruction's sounds; the base bursts over the figure it shows and hides them all.</summary>
    public override async Task ShowDestroyEffect()
    {
        PlaySound(SoundTypes.ExplosionCat2);
        await base.ShowDestroyEffect();
        UpdateEffect().Forget();
        PlaySound(SoundTypes.DestroyCat);
        DisableCats();
    }

    public override void Dispose()
    {
        _animToken.Unsubscribe();
        _levelTask = null;
        base.Dispose();
    }

    /// <summary>Shows figure <paramref name="index"/> alone, then the look of the durability and its idle.</summary>
    public async Task EnableNextCat(int index)
    {
        if (!IsBase) return;
        for (var i = 0; i < _cats.Count; i++) _cats[i].SceneObject.SetActive(i == index);
        await SetStateAnimation(Durability);
        ShowIdleEffect();
    }

    public void DisableCats()
    {
        foreach (var cat in _cats) cat.SceneObject.SetActive(false);
    }

    /// <summary>The burst over the current figure, sized for it, given back once played out.</summary>
    public async Task UpdateEffect()
    {
        if (!IsBase || _cats.Count == 0) return;
        var index = CatsIndex;
        var figure = _cats[Math.Min(index, _cats.Count - 1)];
        var effect = FXController.Spawn(CellEffectType.CatExplosion, EffectsDepth.OnEffectsDepth(figure.Position, MergesConfig));
        effect.Transform.LocalScale = Root.LocalScale;
        effect.ChangeStartSize(_catFx.Find(f => f.CatId == index).StartSize);
        await effect.DestroyAsync();
        if (!CancellationToken.IsCancellationRequested) FXController.Return(effect);
    }

    private void PlaySound(SoundTypes sound) => AudioService?.PlaySound(sound, fromBeginning: true).Forget();
}
