using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>
/// The module's side of the background hand-over: holds the background canvas for its camera
/// from the module's initialisation until its token finishes or its container is disposed.
/// </summary>
public class ModuleBackgroundController : IInitializable, IDisposable
{
    private readonly ReactiveProperty<Camera?> _camera = new(null);
    private AppBackgroundController _appBackground = null!;

    public Camera? Camera
    {
        get => _camera.Value;
        set => _camera.Value = value;
    }

    /// <summary>The module's camera, now and whenever it changes: a module may make its camera late.</summary>
    public ReadOnlyReactiveProperty<Camera?> ObservedCamera => _camera;

    public ModuleToken? Token { get; set; }

    /// <summary>This controller while its module runs, empty otherwise.</summary>
    public ReactiveProperty<ModuleBackgroundController?> Active { get; } = new(null);

    public Camera? ActiveCamera => Camera;

    [Inject]
    public void Construct(AppBackgroundController appBackground)
    {
        _appBackground = appBackground;
        Active.Value = this;
    }

    public void Initialize()
    {
        _appBackground.Registration(this);
        ReleaseWhenFinished().Forget();
    }

    public void Dispose() => Release();

    private async Task ReleaseWhenFinished()
    {
        if (Token is null)
        {
            return;
        }
        await Token.WaitForResult();
        Release();
    }

    private void Release()
    {
        if (Active.Value is not null)
        {
            Active.Value = null;
        }
    }
}
