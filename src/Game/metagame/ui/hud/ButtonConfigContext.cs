namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>Holds a HUD configuration on the stack for as long as the scope lasts.</summary>
public sealed class ButtonConfigContext : IDisposable
{
    private readonly ScreenButtonsConfig _config;
    private bool _disposed;

    public ButtonConfigContext(ScreenButtonsConfig config)
    {
        _config = config;
        UIMoveSystem.PushButtonConfig(config);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        UIMoveSystem.RemoveButtonConfig(_config);
    }
}
