using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Shell.App;

/// <summary>One module's music: it plays from the start until its handle is disposed, then fades out as configured.</summary>
public sealed class ModuleMusic(AudioService audio)
{
    public bool IsServiceReady => audio.State == ServiceState.Ready;

    public IDisposable PlayMusic<T>(T musicType)
        where T : struct, Enum
    {
        audio.PlaySound(musicType, fromBeginning: true).Forget();
        return new Handle(() => audio.StopSound(musicType, -1f).Forget());
    }

    private sealed class Handle(Action stop) : IDisposable
    {
        private Action? _stop = stop;

        // Disposed twice, the music stops once.
        public void Dispose() => Interlocked.Exchange(ref _stop, null)?.Invoke();
    }
}
