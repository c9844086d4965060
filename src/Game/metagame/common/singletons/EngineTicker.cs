using System.Collections;
using Dunmere.Core.Threading;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>Raises the core library's tick at the end of every frame, on the main thread; no thread of its own.</summary>
public sealed class EngineTicker : Ticker
{
    private IEnumerator? _enumerator;

    protected override void Init()
    {
        base.Init();
        _enumerator = Tick();
        EngineMainThread.CallRoutine(_enumerator);
    }

    protected override void DeInit()
    {
        base.DeInit();
        if (_enumerator is not null)
        {
            EngineMainThread.CancelRoutine(_enumerator);
            _enumerator = null;
        }
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            TickInternal();
        }
    }
}
