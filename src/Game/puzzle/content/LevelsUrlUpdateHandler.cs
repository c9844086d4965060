using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Copies the levels archive's address from the configuration into the profile, giving remote configuration a
/// short, configured time to deliver a newer one first. Every later remote update copies it again.
/// </summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(UserProfile))]
[RequireService(typeof(IAttribution), false)]
[RequireService(typeof(IRemoteConfig), false)]
public class LevelsUrlUpdateHandler : Service
{
    private readonly ILevelsUrlSettings _settings;
    private readonly ILevelsUrlHolder _general;
    private readonly IAttribution? _attribution;
    private readonly IRemoteConfig? _remoteConfig;
    private readonly Func<double, Task> _wait;
    private TaskCompletionSource? _updater;

    public LevelsUrlUpdateHandler(ILevelsUrlSettings settings, ILevelsUrlHolder general, IAttribution? attribution = null, IRemoteConfig? remoteConfig = null)
        : this(settings, general, attribution, remoteConfig, seconds => Frames.Delay(seconds, TimeKind.Real))
    {
    }

    internal LevelsUrlUpdateHandler(ILevelsUrlSettings settings, ILevelsUrlHolder general, IAttribution? attribution,
        IRemoteConfig? remoteConfig, Func<double, Task> wait)
    {
        _settings = settings;
        _general = general;
        _attribution = attribution;
        _remoteConfig = remoteConfig;
        _wait = wait;
    }

    protected internal override string LogTag => "LevelsUrl";

    protected override async Task InitializeAsync()
    {
        if (_attribution == null || _remoteConfig == null)
        {
            CopyAddress();
            return;
        }

        _updater = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _remoteConfig.OnFeaturesUpdated -= OnFeaturesUpdated;
        _remoteConfig.OnFeaturesUpdated += OnFeaturesUpdated;
        await Task.WhenAny(_updater.Task, WaitThenCopy());
    }

    protected override void Terminate()
    {
        if (_remoteConfig != null) _remoteConfig.OnFeaturesUpdated -= OnFeaturesUpdated;
        _updater?.TrySetCanceled();
        base.Terminate();
    }

    private async Task WaitThenCopy()
    {
        await _wait(_settings.UpdateLevelUrlTimeout);
        CopyAddress();
    }

    private void OnFeaturesUpdated() => CopyAddress();

    private void CopyAddress()
    {
        _general.LevelsUrl = _settings.LevelsUrl;
        _updater?.TrySetResult();
    }
}
