using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tools.Debug;

/// <summary>The debug tools' bindings, installed after the core installer in development builds.</summary>
public sealed class DebugInstaller : ComponentInstaller
{
    public override void InstallBindings()
    {
        // The debug menu and its pages bind here once they exist.
    }
}
