using System.Globalization;
using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// The count of a view that tiles of one kind wear down (the magic orb, curtains): the tile's icon, the counter,
/// and the copies of destroyed tiles flying in. The engine has lowered the durability by every hit before the
/// copies leave, so the counter shows the durability plus the copies still in the air and drops by one as each
/// lands. One animation plays at a time: a copy landing while the update or the removal plays shows nothing of its
/// own, and the count written as that animation ends holds it. A landed copy is kept hidden for the next flight:
/// ten tiles destroyed at once would otherwise build ten copies in one frame.
/// </summary>
public sealed class AffectedFlights(string updateState, string destroyState, SoundTypes updateSound, SoundTypes destroySound, Func<bool> stopped)
{
    public static readonly Vector3 AffectedScaleStart = new(1f, 1f, 1f);
    public static readonly Vector3 AffectedScaleEnd = new(0.5f, 0.5f, 1f);

    private readonly List<CellAffectedEffect> _affectedFXes = [];
    private readonly Stack<CellAffectedEffect> _landed = [];
    private SpriteRenderer? _affectedIcon;
    private TextRenderer? _counter;
    private Template? _fxItem;
    private Transform? _fxRoot;
    private IconsConfig _iconsConfig = null!;
    private CurveTweenAnimationConfig _curveTweenAnimationConfig = null!;
    private MergesGame _game = null!;

    /// <summary>Copies launched and not yet landed.</summary>
    public int AffectedCount { get; private set; }

    /// <summary>The removal was asked for; later landings sound as the removal.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>An animation of the view is playing until its end.</summary>
    public bool IsAffected { get; private set; }

    public IReadOnlyList<CellAffectedEffect> InFlight => _affectedFXes;
    public SpriteRenderer AffectedIcon => _affectedIcon ?? throw NoParts();
    public TextRenderer Counter => _counter ?? throw NoParts();
    public Transform FxRoot => _fxRoot ?? throw NoParts();

    /// <summary>The view's services; the level's tile theme is the game's.</summary>
    public void Construct(IconsConfig iconsConfig, CurveTweenAnimationConfig curveTweenAnimationConfig, MergesGame game)
    {
        _iconsConfig = iconsConfig;
        _curveTweenAnimationConfig = curveTweenAnimationConfig;
        _game = game;
    }

    /// <summary>Template data: the tile's icon, the counter, the copy that flies and where copies land.</summary>
    public void SetParts(SpriteRenderer affectedIcon, TextRenderer counter, Template fxItem, Transform fxRoot)
    {
        _affectedIcon = affectedIcon;
        _counter = counter;
        _fxItem = fxItem;
        _fxRoot = fxRoot;
    }

    /// <summary>
    /// A view taken from its pool starts with nothing in the air. One given back while copies flew (the board
    /// cleared at a restart) would otherwise wait in its next removal for copies that can no longer land; those
    /// copies are destroyed, which ends their flights.
    /// </summary>
    public void Reset()
    {
        foreach (var copy in _affectedFXes)
            if (!copy.IsDestroyed) FXController.DestroySceneObject(copy.SceneObject);
        _affectedFXes.Clear();
        AffectedCount = 0;
        IsDestroying = false;
        IsAffected = false;
    }

    /// <summary>Shows the count and loads the icon of the tile in the level's theme; a tile the theme has no icon for is left out, logged.</summary>
    public async Task ShowCount(int count, CellType affected)
    {
        Counter.Text = count.ToString(CultureInfo.InvariantCulture);
        try
        {
            AffectedIcon.Sprite = await _iconsConfig.GetTileIcon(affected, _game.LevelData);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AssetKeyNotFoundException)
        {
            Log.Error($"Can't load the icon of {affected} that {AffectedIcon.SceneObject.Name} counts: {e.Message}");
        }
    }

    /// <summary>A tile destroyed at <paramref name="from"/>: its copy flies in, then the update shows what is left.</summary>
    public async Task Affect(Vector3 from, FXController fx, MergesConfig config, Animator? animator, AudioService? audio, Func<int> durability)
    {
        if (_fxItem is null || !await ShowAffected(fx, _fxItem, from, config.AffectedFxTime)) return;
        await ShowUpdate(animator, audio, durability);
    }

    /// <summary>The removal plays once the last copy has landed.</summary>
    public async Task ShowDestroy(Animator? animator)
    {
        IsDestroying = true;
        while (AffectedCount > 0)
        {
            await Frames.Yield();
            if (stopped()) return;
        }

        await ShowAnim(animator, destroyState);
    }

    /// <summary>Plays the state and waits until the first layer rests in "complete"; a stop leaves <see cref="IsAffected"/> set.</summary>
    public async Task ShowAnim(Animator? animator, string state)
    {
        IsAffected = true;
        if (animator is { IsDestroyed: false } && !AnimatorStates.HasState(animator, state))
        {
            // "complete" would never come.
            Log.Warning($"{animator.Name} has no state {state}; it is skipped");
            IsAffected = false;
            return;
        }

        if (animator is { IsDestroyed: false }) AnimatorStates.PlayNow(animator, state, 0);
        // The animator takes the request at its next step, which may come after this frame's.
        do
        {
            await Frames.Yield();
            if (stopped()) return;
        }
        while (animator is { IsDestroyed: false } && !AnimatorStates.IsPlaying(animator, state));

        while (animator is { IsDestroyed: false } && !animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete))
        {
            await Frames.Yield();
            if (stopped()) return;
        }

        IsAffected = false;
    }

    /// <summary>One copy flies into the root, shrinking to half its size; true once it has landed, false when the view stopped or was set up anew meanwhile.</summary>
    private async Task<bool> ShowAffected(FXController fx, Template copyTemplate, Vector3 from, float duration)
    {
        AffectedCount++;
        var copy = TakeLanded() ?? fx.InstanceSceneObject(copyTemplate, from, FxRoot.SceneObject).GetComponent<CellAffectedEffect>()
                   ?? throw new InvalidOperationException("The affected copy's template has no " + nameof(CellAffectedEffect));
        copy.SceneObject.SetActive(true);
        var curves = _curveTweenAnimationConfig;
        copy.Initialize(AffectedIcon.Sprite, curves.SpeedFactorTaskFX, curves.XPositionFactorTaskFX, curves.YPositionFactorTaskFX, curves.XScaleFactorTaskFX,
            curves.YScaleFactorTaskFX, duration);
        copy.StartPosition = from;
        copy.FinishPosition = FxRoot.Position;
        copy.StartScale = AffectedScaleStart;
        copy.FinishScale = AffectedScaleEnd;
        CurveTweenAnimation.SetPosition(copy.Transform, from);
        copy.Transform.LocalScale = AffectedScaleStart;
        _affectedFXes.Add(copy);
        await Task.WhenAll(CurveTweenAnimation.ShowMovableAsync(copy.SceneObject, copy, 0f), CurveTweenAnimation.ShowScalableAsync(copy.SceneObject, copy, 0f));
        return !stopped() && RemoveFX(copy);
    }

    /// <summary>A copy landed: the update plays with its sound, then the counter shows what is left.</summary>
    private async Task ShowUpdate(Animator? animator, AudioService? audio, Func<int> durability)
    {
        if (IsAffected) return;
        audio?.PlaySound(IsDestroying ? destroySound : updateSound, fromBeginning: true).Forget();
        await ShowAnim(animator, updateState);
        if (!stopped()) Counter.Text = (durability() + AffectedCount).ToString(CultureInfo.InvariantCulture);
    }

    private bool RemoveFX(CellAffectedEffect copy)
    {
        if (!_affectedFXes.Remove(copy)) return false;
        copy.SceneObject.SetActive(false);
        _landed.Push(copy);
        AffectedCount--;
        return true;
    }

    private CellAffectedEffect? TakeLanded()
    {
        while (_landed.TryPop(out var copy))
            if (!copy.IsDestroyed) return copy;
        return null;
    }

    private static InvalidOperationException NoParts() => new("A view that counts tiles has no icon, counter or landing point");
}
