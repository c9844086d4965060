using Dunmere.Platform.Injection;

namespace Dunmere.Game.Framework.Modules;

/// <summary>Binds a module play's token, cancellation token and arguments in the module's container.</summary>
public sealed class ModuleInstaller<TModuleToken, TModuleArguments> : Installer
    where TModuleToken : ModuleToken
{
    private readonly TModuleToken _token;
    private readonly CancellationToken _cancellationToken;
    private readonly TModuleArguments? _arguments;
    private readonly bool _needBindArguments;

    public ModuleInstaller(TModuleToken token, CancellationToken cancellationToken, TModuleArguments arguments)
    {
        _token = token;
        _cancellationToken = cancellationToken;
        _arguments = arguments;
        _needBindArguments = true;
    }

    public ModuleInstaller(TModuleToken token, CancellationToken cancellationToken)
    {
        _token = token;
        _cancellationToken = cancellationToken;
    }

    public override void InstallBindings()
    {
        Container.Bind<ModuleToken>().FromInstance(_token);
        // A plain token type is already bound above; a second binding would make it ambiguous.
        if (typeof(TModuleToken) != typeof(ModuleToken))
        {
            Container.Bind<TModuleToken>().FromInstance(_token);
        }
        Container.Bind<CancellationToken>().FromInstance(_cancellationToken);
        if (_needBindArguments)
        {
            Container.Bind<TModuleArguments>().FromInstance(_arguments!);
        }
    }
}
