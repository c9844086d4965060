/*
 * Checks what the metagame's installers leave bound, mostly by booting the game with HouseBoot,
 * walking to a room and resolving from that room's container and the game's. The back key test
 * needs no house: it runs one rebinder on a small container of its own. The start-up order is not
 * observed at run time but read from the installer's compiled instructions, which BoundTypes walks
 * call by call. Several of the booted tests end by requiring that the game reported no problems.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Metagame.App.Legacy;
using Dunmere.Game.Metagame.App.Migrations;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.App.Notifications;
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Architecture;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using System.Reflection;
using System.Reflection.Emit;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>What the metagame's installers leave in the containers: the puzzle's services replaced, the rooms' lessons, the back key and the development tools.</summary>
public sealed class MetagameInstallersTests
{
    /// <summary>
    /// Candidates for the binding check: the types in Service's assembly that can be assigned to
    /// the root. IsAssignableFrom is also true for the root itself and for abstract types, so they
    /// are in the result.
    /// </summary>
    private static IEnumerable<Type> GameTypes(Type root) => typeof(Service).Assembly.GetTypes().Where(root.IsAssignableFrom);

    /// <summary>
    /// Goes by way of the house, because the other rooms are entered by its buttons. Any name other
    /// than the house's or the cat room's presses AR, so a further room needs a case of its own
    /// here.
    /// </summary>
    private static DiContainer Room(HouseBoot home, string room)
    {
        home.House();
        if (room != HouseScene.SceneName)
        {
            // Set on the live profile before the button is pressed, for the cat room and AR alike.
            // The lesson test below enters the cat room without it.
            Dunmere.Game.Metagame.Common.Save.Profile.Instance.AccountSettings.IsCatChosen = true;
            home.Press(HouseScene.SceneName, room == CatRoomScene.SceneName ? "Cat Room" : "AR");
        }
        return home.Shown(room);
    }

    [Fact]
    public void Every_rebound_puzzle_contract_answers_the_metagames_one_instance_and_one_level_loader_runs()
    {
        using var home = new HouseBoot();
        var house = Room(home, HouseScene.SceneName);

        // Resolves the old contract in the house and the new type in the game's container, and
        // requires one object for both. IsType accepts the exact type only, so neither the
        // puzzle's own class nor a further subclass passes. Two separate bindings of the new type
        // would fail at the second check.
        void Same<TOld, TNew>()
            where TNew : class, TOld
        {
            var replaced = Assert.IsType<TNew>(house.Resolve<TOld>());
            Assert.Same(replaced, home.Game.Container.Resolve<TNew>());
        }

        Same<AudioController, DunmereAudioController>();
        Same<PurchaseListener, DunmerePurchaseListener>();
        Same<NotificationsController, DunmereNotificationController>();
        Same<LevelsLoaderService, DunmereLevelsLoaderService>();
        Same<LevelsUrlUpdateHandler, DunmereLevelsUrlUpdateHandler>();
        Same<IPlatformNavigationStack, AndroidBackButtonListener>();
        // No replacing type is named for this contract, so the check is only that house and game
        // share one instance.
        Assert.Same(house.Resolve<IPurchaseService>(), home.Game.Container.Resolve<IPurchaseService>());
        var services = home.Game.Container.ResolveAll<Service>();
        // The metagame's loader derives from the puzzle's, so OfType counts both. A puzzle loader
        // still bound beside its replacement would make two and fail; the same goes for the
        // handler below.
        Assert.Single(services.OfType<LevelsLoaderService>());
        Assert.Single(services.OfType<LevelsUrlUpdateHandler>());
        Assert.Empty(home.Game.Problems);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.Linux, true)]
    [InlineData(RuntimePlatform.Windows, true)]
    [InlineData(RuntimePlatform.Headless, true)]
    [InlineData(RuntimePlatform.IPhone, false)]
    public void The_back_key_goes_through_the_metagames_stack_everywhere_but_on_a_phone_without_a_back_button(RuntimePlatform platform, bool rebound)
    {
        using var app = new AppHarness().Started();
        var container = new DiContainer();
        // The puzzle's binding has to be there first: the rebinder either replaces it or, on the
        // iPhone, leaves it standing.
        container.BindInterfacesTo<PlatformNavigationStack>().AsSingle();

        new PlatformNavigationRebinder(platform).InstallInto(container);

        Assert.Equal(rebound ? typeof(AndroidBackButtonListener) : typeof(PlatformNavigationStack), container.Resolve<IPlatformNavigationStack>().GetType());
        // The type alone would not show a second binding left beside the first; exactly one may
        // answer.
        Assert.Single(container.ResolveAll<IPlatformNavigationStack>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void F5_takes_a_development_build_from_the_cat_room_back_to_the_house_and_a_release_build_has_no_reloader(bool development)
    {
        using var home = new HouseBoot(development: development);
        var room = Room(home, CatRoomScene.SceneName);
        Assert.Equal(development, room.ResolveAll<ITickable>().OfType<DebugReloader>().Any());

        home.Game.Input.PressKey(DebugReloader.ReloadKey);

        var scenes = home.Game.Host.Scenes;
        // RunUntil answers whether the cat room went away within the limit. A release build is
        // expected to use up the whole wait and answer false, which equals its development flag.
        Assert.Equal(development, home.Game.Host.RunUntil(() => scenes.GetSceneByName(CatRoomScene.SceneName) is null, 300));
        // Only the development build has left the cat room, so only there is a finished house
        // waited for.
        if (development) home.House();
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void Each_request_for_a_cat_room_lesson_makes_a_new_one()
    {
        using var home = new HouseBoot();
        home.House();
        home.Press(HouseScene.SceneName, "Cat Room");
        var room = home.Shown(CatRoomScene.SceneName);

        var first = room.ResolveId<ITutorialScenario>(CatRoomInstaller.ChooseCatScenarioId);
        Assert.IsType<ChooseCatTutorial>(first);
        // A second request under the same id must give another object, so one run of a lesson
        // can't hand its state to the next.
        Assert.NotSame(first, room.ResolveId<ITutorialScenario>(CatRoomInstaller.ChooseCatScenarioId));
        Assert.IsType<CatRoomActionsTutorial>(room.ResolveId<ITutorialScenario>(CatRoomInstaller.CatActionsScenarioId));
        Assert.Empty(home.Game.Problems);
    }

    [Theory]
    [InlineData(HouseScene.SceneName)]
    [InlineData(CatRoomScene.SceneName)]
    [InlineData(ArRoomScene.SceneName)]
    public void Each_room_of_the_metagame_binds_every_service_and_section_the_game_has(string scene)
    {
        using var home = new HouseBoot();
        var room = Room(home, scene);

        // GameTypes is passed as a function: the check calls it with a root type to learn which
        // types it should find bound in this room.
        BindingCheck.Run(room, GameTypes);
        Assert.Empty(home.Game.Problems);
    }

    // The start-up's order: the metagame's entries and settings before the profile over them, the legacy hub before
    // the adapter that starts it, and the replacements of the puzzle's services after the sections they read.
    private static readonly Type[] StartUpSteps =
    [
        typeof(HouseEffectFactory), typeof(HouseConfig), typeof(PreloadAssetsAsync), typeof(GameInput), typeof(ProfileMigratorFactory),
        typeof(AudioController), typeof(MiscSettings), typeof(AccountSettings), typeof(AnimalInfoSettings), typeof(DunmereConfigSection),
        typeof(ABTestConfig), typeof(BalanceManager), typeof(MainManager), typeof(Dunmere.Game.Metagame.Common.Save.Profile), typeof(DunmereBootstrap),
        typeof(QuestGraph), typeof(CoreGameAdapter), typeof(DunmereBackground), typeof(DunmereCommonProfile), typeof(TutorialProfileSection),
        typeof(SubscriptionProfileSection), typeof(MetaAnalyticsController), typeof(DunmereSubscriptionController),
        typeof(DunmereSubscriptionProvider), typeof(PurchaseListener), typeof(IPurchaseService), typeof(NotificationsController),
        typeof(LevelsLoaderService), typeof(LevelsUrlUpdateHandler), typeof(DunmereSessionUpdateService), typeof(DunmereEngineLocalizer),
    ];

    [Fact]
    public void The_start_up_installer_binds_its_steps_in_order()
    {
        // Distinct keeps the first occurrence, so a type bound or mentioned again later counts at
        // its earliest place.
        var bound = BoundTypes(typeof(DunmereInstaller).GetMethod(nameof(DunmereInstaller.InstallBindings))!).Distinct().ToList();

        // Types outside the list are dropped before comparing, so other bindings may be added
        // anywhere. A listed step that is missing or has changed places fails.
        Assert.Equal(StartUpSteps, bound.Where(StartUpSteps.Contains));
    }

    /// <summary>The first type argument of each container call, in the order the installer and its own helpers make them.</summary>
    private static IEnumerable<Type> BoundTypes(MethodInfo method)
    {
        // The instructions are read in the order they stand in the method, without running it.
        // Calls in both branches of a condition are therefore seen, while the bodies of lambdas
        // are not, since the method only loads a reference to them.
        foreach (var (code, _, token) in Il.Tokens(method.GetMethodBody()!.GetILAsByteArray()!))
        {
            // Constructors resolve to a ConstructorInfo and are skipped, as are tokens of
            // instructions other than the two kinds of call.
            if ((code != OpCodes.Call && code != OpCodes.Callvirt) || method.Module.ResolveMethod(token) is not MethodInfo callee)
            {
                continue;
            }
            if (callee.DeclaringType == typeof(DunmereInstaller))
            {
                // A helper's types come out at the place of its call, which keeps the overall
                // order true to execution. A helper that called itself would make this recursion
                // endless.
                foreach (var type in BoundTypes(callee))
                {
                    yield return type;
                }
            }
            else if (callee.IsGenericMethod)
            {
                // Any generic call outside the installer counts, whatever it does: a call with
                // IPurchaseService as its first type argument yields IPurchaseService. The filter
                // in the test removes what is not a step.
                yield return callee.GetGenericArguments()[0];
            }
        }
    }
}
