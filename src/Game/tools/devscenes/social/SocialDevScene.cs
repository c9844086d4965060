using System.Collections;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tools.DevScenes.Consent;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Share;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.Social;

/// <summary>
/// A development scene: the puzzle's own start-up, walked by the pointer through the social flows' real windows. From
/// the settings: the terms, the privacy policy, and a share answered "Mail". Then, as the rate-review campaign asks:
/// a first rating (the store's own review), a second one whose question is closed, the support question answered
/// "Support", the mail that no mail application takes, and the contact alert closed.
/// </summary>
public static class SocialDevScene
{
    public const string SceneName = "social";

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, _ =>
    {
        TileScene.Build<TileApp>(_ => { });
        new SceneObject("SocialWalk").AddComponent<SocialWalk>();
    });

    private sealed class SocialWalk : PointerWalk
    {
        protected override IEnumerator Walk()
        {
            yield return Tap(() => Menu() is { SettingsButton.Interactable: true } menu ? menu.SettingsButton : null, settleFrames: 40);
            SettingsPanel? settings = null;
            yield return new WaitUntil(() => (settings = Host.Scenes.GetSceneByName(MenuScene.SceneName)?.FindFirst<SettingsPanel>()) is { State.CurrentValue: Ui.Panels.Panel.PanelState.Show });
            yield return Tap(() => settings!.TermsOfUseButton);
            yield return Tap(() => settings!.PrivacyPolicyButton);
            yield return Tap(() => settings!.ShareButton);
            yield return Tap(() => ShareSheet.For(Host).Showing?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Mail"));
            yield return Tap(() => ShareSheet.For(Host).Showing is null ? settings!.CloseButton : null);

            var social = Host.Scenes.GetSceneAt(0).FindFirst<SceneContext>()!.Container.Resolve<SocialService>();
            var first = social.OpenRateUsPopup();
            yield return new WaitUntil(() => first.IsCompleted);
            social.OpenRateUsPopup().Forget();
            yield return Tap(() => ConsentDevScene.ShownButton<RatePopup>(Host, BaseApp.RateId, "NotNow"));
            yield return Tap(() => ConsentDevScene.ShownButton<SupportPopup>(Host, BaseApp.SupportId, "Support"));
            yield return Tap(() => ConsentDevScene.ShownButton<ContactUsAlertPanel>(Host, BaseApp.ContactUsAlertId, "Ok"), settleFrames: 60);
        }

        private MenuPanel? Menu() => Host.Scenes.GetSceneByName(MenuScene.SceneName)?.FindFirst<MenuPanel>();
    }
}
