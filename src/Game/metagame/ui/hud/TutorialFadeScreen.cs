/*
 * Covers the screen while one scene gives way to another. FadeIn takes the canvas group from clear
 * to opaque, and its task ends with the tween. WaitForLoadAndFadeOut then waits for a scene to
 * load and for the session update to finish, fades back to clear and destroys the object. It must
 * be called before the load completes, since only a later load event is heard.
 */
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>A full-screen fade that stays opaque through a change of scene and clears itself once the next one is ready.</summary>
public sealed class TutorialFadeScreen : Component
{
    public float FadeDuration { get; set; } = 0.5f;

    public CanvasGroup? Group { get; set; }

    private CanvasGroup Fade => Group ?? throw new InvalidOperationException("The fade screen has no canvas group");

    public Task FadeIn()
    {
        Fade.Alpha = 0f;
        return Fade.TweenAlpha(1f, FadeDuration).SetLink(SceneObject).ToTask();
    }

    /// <summary>
    /// Returns at once; the caller cannot await the fade-out.
    /// </summary>
    public void WaitForLoadAndFadeOut(ISessionUpdateState sessionUpdate) => FadeOutAfterLoad(sessionUpdate).Forget();

    private async Task FadeOutAfterLoad(ISessionUpdateState sessionUpdate)
    {
        ArgumentNullException.ThrowIfNull(sessionUpdate);
        // Without this the object would go with the old scene, and the cover with it.
        SceneObject.DontDestroyOnLoad();
        var loaded = new TaskCompletionSource();
        // TrySetResult tolerates a second load event arriving before the handler is removed.
        void Loaded(Scene scene, LoadSceneMode mode) => loaded.TrySetResult();
        Host.Scenes.SceneLoaded += Loaded;
        try
        {
            await loaded.Task;
        }
        finally
        {
            Host.Scenes.SceneLoaded -= Loaded;
        }
        var token = DestroyCancellationToken;
        await Frames.Next(2, token);
        await Frames.WaitUntil(() => sessionUpdate.IsSessionUpdateFinished.CurrentValue, token);
        await Fade.TweenAlpha(0f, FadeDuration).SetEase(Ease.Linear).SetLink(SceneObject).ToTask(token);
        SceneObject.Destroy();
    }
}
