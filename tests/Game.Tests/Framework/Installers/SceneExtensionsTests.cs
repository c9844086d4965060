/*
 * Checks how a scene's component searches treat inactive roots, filters and order, using numbered
 * markers on a headless host.
 */
using Dunmere.Game.Framework.Installers;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Installers;

public sealed class SceneExtensionsTests
{
    private sealed class Marker : Component
    {
        public int Number { get; set; }
    }

    [Fact]
    public void Components_under_inactive_roots_are_found_only_when_asked()
    {
        using var host = GameHost.CreateHeadless();
        var scene = host.Scenes.ActiveScene;
        var hidden = new SceneObject("hidden");
        // The marker sits on a child that is never switched off itself; only its root is, so the
        // search must judge the whole branch.
        new SceneObject("child", hidden).AddComponent<Marker>().Number = 1;
        hidden.SetActive(false);
        new SceneObject("shown").AddComponent<Marker>().Number = 2;

        // Inactive objects count by default, so the older, hidden marker comes first.
        Assert.Equal(1, scene.FindFirstComponentOfType<Marker>()!.Number);
        Assert.Equal(2, scene.FindFirstComponentOfType<Marker>(includeInactive: false)!.Number);
        Assert.Equal(2, scene.FindFirstComponentOfType<Marker>(m => m.Number > 1)!.Number);
        Assert.Equal(new[] { 1, 2 }, scene.FindComponentsOfType<Marker>().Select(m => m.Number));
    }
}
