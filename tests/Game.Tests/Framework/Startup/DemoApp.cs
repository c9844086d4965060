using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Framework.Startup;

/// <summary>A root for the framework's boot tests: plays the demo module again and again.</summary>
public sealed class DemoApp : BaseApp
{
    private static readonly Color Background = new(0.18f, 0.2f, 0.55f);

    private IDisposable? _background;

    /// <summary>Demo plays that finished, for whoever watches.</summary>
    public int FinishedPlays { get; private set; }

    protected override void StartGame() => PlayLoop().Forget();

    protected override void OnEnable()
    {
        _background = Host.AddFrameHook(FramePhase.Render, () => Host.DrawList.Clear(Background));
    }

    protected override void OnDisable()
    {
        _background?.Dispose();
        _background = null;
    }

    private async Task PlayLoop()
    {
        while (!IsDestroyed)
        {
            try
            {
                var token = await PlayModule<DemoModuleToken>(DemoModule.SceneName);
                FinishedPlays++;
                Host.Log.Info($"Demo module finished with {token.Result}, next hint {token.NextHint}");
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // The play has already put the application back; wait before trying again.
                await Frames.Delay(1, TimeKind.Real, DestroyCancellationToken);
            }
        }
    }
}
