using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>A way to the AR room: shown only on a device that supports AR.</summary>
public sealed class ArButton : Component
{
    [Inject]
    public void Construct(IArSupport support) => SceneObject.SetActive(support.IsSupported);
}
