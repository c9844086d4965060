/*
 * Runs the panels sample scene in a headless development host and checks that its gift and confirm
 * popups hang under different roots and that its wallet bar reads 100.
 */
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Tools.DevScenes.Panels;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Ui;

public sealed class PanelsSampleTests
{
    [Fact]
    public void The_sample_stacks_its_popups_under_their_roots_over_the_game()
    {
        var scenes = new SceneRegistry();
        PanelsSample.Register(scenes);
        using var host = GameHost.CreateHeadless(scenes, development: true);
        host.Scenes.LoadScene(PanelsSample.SceneName);
        var scene = host.Scenes.ActiveScene;
        var roots = scene.FindFirst<PanelRoots>()!;

        // The confirm popup reaching Show is the signal that the sample is ready; the pattern also
        // lets the condition be polled before that popup exists.
        Assert.True(host.RunUntil(() => scene.FindFirst<ConfirmPopup>() is { } confirm && confirm.State.CurrentValue == Game.Ui.Panels.Panel.PanelState.Show, 200));

        Assert.Same(roots.GamePopupsRoot, scene.FindFirst<GiftPopup>()!.Transform.Parent);
        Assert.Same(roots.SystemPopupsRoot, scene.FindFirst<ConfirmPopup>()!.Transform.Parent);
        Assert.Equal("100", scene.FindFirst<WalletCurrencyCountBar>()!.CounterText!.Content);
    }
}
