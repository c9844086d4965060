/*
 * Builds the world the cat benchmarks share, each step feeding the next: profile and balance go
 * into the static MainManager, and the manager made from it is returned with the host.
 */
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>A headless host with the shipped cat content, the player's cat and a camera looking at it.</summary>
internal static class CatBenchHost
{
    /// <summary>
    /// The caller owns the host and disposes it; each call also replaces MainManager.Instance.
    /// </summary>
    public static (GameHost Host, AnimalManager Manager) Create()
    {
        var host = GameHost.CreateHeadless();
        var profile = NewPlayerProfile.Start(host);
        var resources = new ResourceStore(AssetFolders.Locate(), host.Templates);
        var balance = BalanceManager.TryInitInstance(resources);
        new PetContent(host.Templates, null).Initialize();
        var audio = new SceneObject("Audio").AddComponent<DunmereAudioController>();
        var main = MainManager.Instance = new MainManager
        {
            AnimalInfo = new AnimalInfo(profile, balance),
            AgeResources = new ResourceManager(resources),
        };
        // Set after the initializer because the manager's constructor takes main itself.
        var manager = main.AnimalManager = new AnimalManager(audio, main, profile);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Transform.Position = new System.Numerics.Vector3(0, 1.5f, 5f);
        // Yaw 180 turns the view from z = 5 back to the origin; pitch 10 drops it about 0.88 over
        // those 5 units, to height 0.62.
        camera.Transform.LocalEulerAngles = new System.Numerics.Vector3(10, 180, 0);
        // No frame runs here, so callers run their own before measuring.
        AnimalControllerTemplate.Create().Instantiate();
        return (host, manager);
    }
}
