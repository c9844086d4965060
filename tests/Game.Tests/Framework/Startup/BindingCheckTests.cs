/*
 * Runs BindingCheck against the booted game, where it must find no problem, and against an empty
 * container, where one made-up service must stop it. The check takes its candidate types from a
 * function, which is how each test chooses what gets looked up.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tests.Framework.Startup;

public sealed class BindingCheckTests
{
    public sealed class ForgottenService : Service;

    /// <summary>
    /// Searches just the assembly that declares Service; the root type itself passes the filter
    /// too, since IsAssignableFrom is true for the same type.
    /// </summary>
    private static IEnumerable<Type> GameTypes(Type root) => typeof(Service).Assembly.GetTypes().Where(root.IsAssignableFrom);

    [Fact]
    public void The_game_binds_every_service_and_section_it_has()
    {
        using var game = new PuzzleBoot(start: StartScene.Name);
        game.Shown(HouseScene.SceneName);

        BindingCheck.Run(game.Container, GameTypes);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_forgotten_binding_names_the_type_and_its_helper_and_stops_the_start()
    {
        using var app = new AppHarness().Started();

        // Offers ForgottenService for the Service root and nothing for any other, so a single
        // unresolved type is logged before the throw.
        var error = Assert.Throws<InvalidOperationException>(() =>
            BindingCheck.Run(new DiContainer(), root => root == typeof(Service) ? [typeof(ForgottenService)] : []));

        Assert.Equal("Can't start app with incorrect bindings (see errors above)", error.Message);
        Assert.Contains(app.Log, e => e.Message == "Unable to resolve ForgottenService in container. Make sure you bind it with Container.BindService");
    }
}
