using System.Numerics;
using Dunmere.Core.Collections;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Ui.System;

/// <summary>
/// The screen between two modules. After slow loads, or when the ending module asks, it shows a hint picked
/// at random among those with the module's tag (or the untagged ones) and keeps it up for a minimum time.
/// </summary>
public class LoadingPanel : Panel
{
    private CommonConfig _config = null!;
    private ModuleToken _token = null!;
    private IModuleHistory _history = null!;
    private AssetCatalog _catalog = null!;
    private float _initializeTime;
    private HintInfo? _hint;
    private AssetHandle<Template>? _hintHandle;

    /// <summary>Where the hint goes; the panel itself when the template names none.</summary>
    internal Transform? HintRoot { get; set; }

    /// <summary>The panel's own background, up only when the panel does not blur the screen behind it.</summary>
    internal SceneObject? Default { get; set; }

    internal HintInfo? Hint => _hint;

    [Inject]
    public void Construct(CommonConfig config, ModuleToken token, IModuleHistory history, AssetCatalog catalog)
    {
        _config = config;
        _token = token;
        _history = history;
        _catalog = catalog;
    }

    /// <summary>Completes once the hint has been up for the minimum hint time, at once when there is no hint.</summary>
    public Task WaitMinimumDelay()
    {
        if (_hintHandle is null)
        {
            return Task.CompletedTask;
        }
        // Measured and waited in real time: a paused game (time scale 0) must not hold the loading screen.
        var remaining = _config.MinimumHintTime - (RealTime() - _initializeTime);
        return remaining > 0 ? Frames.Delay(remaining, TimeKind.Real) : Task.CompletedTask;
    }

    protected override void Initialize()
    {
        Default?.SetActive(!BlurBackground);
        AddHintIfRequired();
        AddInitializer(SetupAnimators);
        base.Initialize();
    }

    protected override void DeInitialize()
    {
        if (_hintHandle is { } handle)
        {
            _catalog.Release(handle);
            _hintHandle = null;
        }
        base.DeInitialize();
    }

    private static float RealTime() => (float)Time.RealtimeSinceStartup;

    private void AddHintIfRequired()
    {
        if (_history.AverageLoadingTime < _config.AcceptableLoadingTime && !_token.ForceShowLoading)
        {
            return;
        }

        var tag = _token.NextHint;
        var candidates = _config.Hints.Where(hint => tag is null
            ? string.IsNullOrEmpty(hint.Tag)
            : hint.Tag is not null && string.Equals(hint.Tag, tag, StringComparison.Ordinal));
        var chosen = EnumerableExtensions.Shuffle(candidates).FirstOrDefault();
        if (chosen is null)
        {
            Log.Warning("Can't find hint with tag " + (tag ?? "empty tag"));
            return;
        }

        _hint = chosen;
        BlurBackground = false;
        AddInitializer(LoadHint);
    }

    private async Task LoadHint()
    {
        var reference = _hint?.Ref ?? throw new InvalidOperationException("Hint without a template");
        _hintHandle = _catalog.LoadAssetAsync<Template>(reference);
        var template = await _hintHandle.Task;
        var hint = template.Instantiate((HintRoot ?? Transform).SceneObject);
        hint.Transform.LocalRotation = Quaternion.Identity;
        _initializeTime = RealTime();
    }

    private Task SetupAnimators()
    {
        if (BlurBackground && _hint is null)
        {
            foreach (var animator in Animators)
            {
                animator.ShowConfig.UseInstance = true;
                animator.HideConfig.UseInstance = true;
            }
        }
        return Task.CompletedTask;
    }
}
