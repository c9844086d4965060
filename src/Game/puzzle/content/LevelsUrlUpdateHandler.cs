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
    private bool _updatedEarly;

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
        // Listening from construction: an update delivered before this service starts is already in the
        // configuration, so the start need not wait for another one.
        if (attribution != null && remoteConfig != null) remoteConfig.OnFeaturesUpdated += OnFeaturesUpdated;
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
        if (_updatedEarly) CopyAddress();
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

    // Before the start the configuration may not hold the update's values yet: the start copies them.
    private void OnFeaturesUpdated()
    {
        if (_updater == null) _updatedEarly = true;
        else CopyAddress();
    }

    private void CopyAddress()
    {
        _general.LevelsUrl = _settings.LevelsUrl;
        _updater?.TrySetResult();
    }
}
