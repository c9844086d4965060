/*
 * Adds a typed result, stored before the base Finish releases whoever awaits the play.
 */
namespace Dunmere.Game.Framework.Modules;

public class ModuleToken<TResult> : ModuleToken
{
    public TResult? Result { get; private set; }

    public void Finish(TResult result, string? nextHint = null, bool forceShowLoading = false)
    {
        Result = result;
        Finish(nextHint, forceShowLoading);
    }
}
