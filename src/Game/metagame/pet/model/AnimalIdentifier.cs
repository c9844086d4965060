using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>
/// Names the parts of a cat model for the rest of the game: the animator the behaviours drive, the head the cameras
/// aim at, the meshes dressing paints, the eyes, the lashes and the shadow, and the age the model is built for.
/// </summary>
public sealed class AnimalIdentifier : Component
{
    private (Renderer Renderer, bool Enabled)[] _renderers = [];
    private MainManager? _main;

    public Animator Animator { get; set; } = null!;

    public SceneObject? ShadowPlane { get; set; }

    public Transform HeadTransform { get; set; } = null!;

    public List<SceneObject> SkinedMeshes { get; set; } = [];

    public Transform RootBone { get; set; } = null!;

    public SceneObject BodyMesh { get; set; } = null!;

    public SceneObject TongueMesh { get; set; } = null!;

    public AnimalAge AnimalAge { get; set; }

    public MeshRenderer[] EyeRenders { get; set; } = [];

    /// <summary>The lights before the eyes, switched by the scene: on in the cat's own room, off in the house.</summary>
    public Light[] EyeLights { get; set; } = [];

    public MeshRenderer LeftEye => EyeRenders[0];

    public MeshRenderer RightEye => EyeRenders[1];

    public SkinMesh EyeLashes { get; set; } = null!;

    public BaseAnimalController? AnimalControl { get; private set; }

    public AnimalEventListener AnimalEvents { get; set; } = null!;

    public void SetActiveShadowPlane(bool active) => ShadowPlane?.SetActive(active);

    /// <summary>Hides every renderer, or shows again those the template showed.</summary>
    public void SetRenderersDisabled(bool disabled)
    {
        foreach (var (renderer, enabled) in _renderers)
        {
            renderer.Enabled = !disabled && enabled;
        }
    }

    protected override void Awake()
    {
        AnimalEvents = SceneObject.GetComponent<AnimalEventListener>() ?? AddComponent<AnimalEventListener>();
        _renderers = [.. SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).Select(r => (r, r.Enabled))];
    }

    /// <summary>The hub whose player this model belongs to; a stand-alone model has none.</summary>
    [Inject]
    public void Construct(MainManager main) => _main = main;

    protected override void Start() => AnimalControl = _main?.PlayerAnimal;
}
