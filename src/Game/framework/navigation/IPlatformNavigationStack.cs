namespace Dunmere.Game.Framework.Navigation;

/// <summary>The back key for whatever is topmost: only the newest subscriber hears it.</summary>
public interface IPlatformNavigationStack
{
    /// <summary>Until the result is disposed the callback may be called with the back key's code.</summary>
    IDisposable Subscribe(Action<int> callback);
}
