using System.Numerics;
using Dunmere.Game.Metagame.Shell.Modules;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>
/// The common frame of a drawn stand-in room: its module root and screen, a title over a card with the room's
/// picture, and a row of buttons to the other rooms.
/// </summary>
internal sealed class StandInRoom
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly RoomNavigation.Exits _exits = new();
    private SceneObject? _card;

    private StandInRoom(string name, string title)
    {
        Host = GameHost.RequireCurrent();
        Ui = StandInUi.For(Host);
        Art = new RoomArt(ArtLibrary.For(Host));
        Root = StandInModule.Build(name, c =>
        {
            c.Bind<RoomNavigation.Exits>().FromInstance(_exits);
            c.BindInterfacesAndSelfTo<RoomNavigation>().AsSingle().NonLazy();
        });
        Screen = StandInUi.Screen(name + "Screen", Root);
        StandInUi.ShadowedLabel(Box("Title", Screen, Top, new Vector2(0, -300), new Vector2(1000, 160)), title, 110, Palette.TextLight, bold: true);
    }

    public GameHost Host { get; }

    public StandInUi Ui { get; }

    public RoomArt Art { get; }

    public SceneObject Root { get; }

    public SceneObject Screen { get; }

    /// <summary>The cream card the room's picture stands on, made when first asked for.</summary>
    public SceneObject Card => _card ??= NewCard();

    /// <param name="backLeadsHome">whether the back key leaves for the house</param>
    public static StandInRoom Build(string name, string title, bool backLeadsHome)
    {
        var room = new StandInRoom(name, title);
        room._exits.BackLeadsHome = backLeadsHome;
        return room;
    }

    public Image Drawing(string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Picture(Box(name, Card, Centre, position, size), sprite, Color.White, raycastTarget: false);
        image.PreserveAspect = true;
        return image;
    }

    private SceneObject NewCard()
    {
        var card = Box("Card", Screen, Centre, new Vector2(0, 120), new Vector2(860, 860));
        Picture(card, Ui.Panel, Color.White, sliced: true, raycastTarget: false);
        return card;
    }

    /// <summary>A line of text on the card, below its picture.</summary>
    public void Caption(string text) =>
        StandInUi.ShadowedLabel(Box("Caption", Card, Bottom, new Vector2(0, 70), new Vector2(780, 90)), text, 48, Palette.TextDark, bold: true);

    /// <summary>A button of the bottom row, at <paramref name="slot"/> of <paramref name="slots"/>, that leaves for <paramref name="destination"/>.</summary>
    public void Exit(string caption, ModuleExitDestination destination, Color color, int slot, int slots)
    {
        var width = 1000f / slots;
        var x = -500f + width * (slot + 0.5f);
        var button = Ui.Button(Screen, caption + "Button", caption, color, Bottom, new Vector2(x, 200), new Vector2(width - 40, 160));
        _exits.Buttons.Add((button, destination));
    }
}
