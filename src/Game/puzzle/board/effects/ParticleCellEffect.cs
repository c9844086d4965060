using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>A burst of particles; it is done when the last particle has died or the effect was hidden.</summary>
public sealed class ParticleCellEffect : CellEffect, IFrameLoop
{
    private ParticleSystem? _particleSystem;
    private bool _isParticleShowing;
    private FXController? _returnTo;
    private CancellationToken _spawnerToken;
    private Color _restColor;

    private ParticleSystem Particles => _particleSystem ??= GetComponent<ParticleSystem>()
        ?? throw new InvalidOperationException($"{Name} has no particle system");

    /// <summary>Bursts where it was placed; the particles start in the template's colour.</summary>
    public override void Initialize(CellEffectType cellEffectType)
    {
        base.Initialize(cellEffectType);
        if (SceneObject.ActiveInHierarchy) Restart();
    }

    public override void SetStartColor(Color color)
    {
        Particles.StartColorMin = color;
        Particles.StartColorMax = color;
    }

    /// <summary>Template data: the world size of one unit of <see cref="ChangeStartSize"/>.</summary>
    public float SizeUnit { get; set; } = 1f;

    /// <summary>Bursts again from the start with particles of that size, in <see cref="SizeUnit"/>s.</summary>
    public override void ChangeStartSize((float Min, float Max) size)
    {
        Particles.StartSize = new MinMax(size.Min * SizeUnit, size.Max * SizeUnit);
        if (SceneObject.ActiveInHierarchy) Restart();
    }

    /// <summary>Still bursting: its particles have not all died and it has not been hidden.</summary>
    public bool IsShowing => _isParticleShowing;

    public override async Task DestroyAsync()
    {
        while (_isParticleShowing)
        {
            await Frames.Yield();
            if (CancellationToken.IsCancellationRequested) return;
        }
    }

    /// <summary>
    /// Waits a frame at a time on the frame loop until the particles have died, then goes back to
    /// <paramref name="fxController"/> in <paramref name="restColor"/>, unless the spawner's scene ended meanwhile.
    /// A whole board bursts at once, so the effect waits by itself instead of through an async method or a helper per burst.
    /// </summary>
    public void ReturnWhenPlayed(FXController fxController, Color restColor, CancellationToken spawnerToken)
    {
        _returnTo = fxController;
        _restColor = restColor;
        _spawnerToken = spawnerToken;
        if (_isParticleShowing) Frames.Loop(this);
        else GoBack();
    }

    bool IFrameLoop.Resume()
    {
        if (!CancellationToken.IsCancellationRequested && _isParticleShowing) return true;
        GoBack();
        return false;
    }

    private void GoBack()
    {
        var fxController = _returnTo!;
        _returnTo = null;
        if (_spawnerToken.IsCancellationRequested) return;
        SetStartColor(_restColor);
        fxController.Return(this);
    }

    protected override void Awake() => Particles.Stopped += _ => _isParticleShowing = false;

    protected override void OnEnable() => _isParticleShowing = true;

    protected override void OnDisable() => _isParticleShowing = false;

    private void Restart()
    {
        Particles.Clear();
        Particles.Play();
        _isParticleShowing = true;
    }
}
