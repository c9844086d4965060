using System.Numerics;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>Plays pooled one-shot effects on the board and returns them when they have played out.</summary>
public sealed class FXController
{
    private CellFXFactory _cellFXFactory = null!;
    private CancellationToken _cancellationToken;
    private DiContainer _container = null!;

    [Inject]
    public void Construct(CellFXFactory cellFXFactory, CancellationToken cancellationToken, DiContainer container)
    {
        _cellFXFactory = cellFXFactory;
        _cancellationToken = cancellationToken;
        _container = container;
    }

    public Task SpawnAndWaitForDestroyAsync(CellEffectType type, Vector3 position) => PlayAndReturn(Spawn(type, position));

    public void SpawnAndWaitForDestroy(CellEffectType type, Vector3 position) => SpawnAndWaitForDestroyAsync(type, position).Forget();

    public CellEffect Spawn(CellEffectType type, Vector3 position) => _cellFXFactory.Create(type, position);

    /// <summary>An effect whose particles start in <paramref name="startColor"/>.</summary>
    public CellEffect Spawn(CellEffectType type, Vector3 position, Color startColor) => _cellFXFactory.Create(type, position, startColor);

    public CellEffect Spawn(CellEffectType type, Transform? root, Vector3 position)
    {
        var effect = _cellFXFactory.Create(type, position);
        effect.SceneObject.SetActive(false);
        effect.Transform.SetParent(root);
        effect.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        effect.SceneObject.SetActive(true);
        return effect;
    }

    /// <summary>Waits for the effect to play out, then gives it back, unless the scene went away meanwhile.</summary>
    public async Task PlayAndReturn(CellEffect effect)
    {
        try
        {
            await effect.DestroyAsync();
        }
        catch (OperationCanceledException) when (_cancellationToken.IsCancellationRequested || effect.IsDestroyed)
        {
            return;
        }

        if (!_cancellationToken.IsCancellationRequested) Return(effect);
    }

    public void Return(CellEffect? effect)
    {
        if (effect is null || effect.IsDestroyed) return;
        _cellFXFactory.Return(effect);
    }

    /// <summary>An unpooled effect object made from its template, injected, at a world position with no rotation.</summary>
    public SceneObject InstanceSceneObject(Template template, Vector3 position, SceneObject? parent = null)
    {
        var instance = _container.InstantiateTemplate(template, parent);
        instance.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        return instance;
    }

    public static void DestroySceneObject(SceneObject sceneObject) => sceneObject.Destroy();
}
