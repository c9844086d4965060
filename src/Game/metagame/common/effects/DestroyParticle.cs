/*
 * Gathers the particle systems of its object's tree once, in Start, and checks them each frame
 * until none is alive. It then destroys the object of the first system found, or its own when
 * there was none.
 */
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>Destroys its object once every particle system on it and under it has finished.</summary>
public sealed class DestroyParticle : Component
{
    private ParticleSystem[] _particles = [];
    private bool _active;

    protected override void Start() => _particles = SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    protected override void OnEnable() => _active = true;

    protected override void Update()
    {
        if (!_active || _particles.Any(IsAlive))
        {
            return;
        }
        _active = false;
        (_particles.FirstOrDefault()?.SceneObject ?? SceneObject).Destroy();
    }

    /// <summary>
    /// A system that has stopped still counts while particles are left, so the last ones can die
    /// out; a destroyed one holds nothing up.
    /// </summary>
    private static bool IsAlive(ParticleSystem system) => !system.IsDestroyed && (system.IsPlaying || system.ParticleCount > 0);
}
