// A small layered tree for the layering test to read: each "Up" type uses a higher layer in one way.
namespace Dunmere.Game.Tests.Architecture.Fixture.Framework
{
    [AttributeUsage(AttributeTargets.Class)]
    internal sealed class NeedsAttribute(Type type) : Attribute
    {
        public Type Type { get; } = type;
    }

    internal interface ITexts
    {
        string Text(string key);
    }

    internal sealed class FieldUp
    {
        public Ui.Widget? Widget { get; set; }
    }

    [Needs(typeof(Puzzle.Board))]
    internal sealed class AttributeUp;

    internal static class BodyUp
    {
        public static int Size() => Puzzle.Board.Size;
    }

    internal static class ClosureUp
    {
        public static Func<string> Name(object o) => () => ((Ui.Widget)o).Name;
    }

    internal static class GenericUp
    {
        public static int Count() => new List<Ui.Widget[]>().Count;
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Ui
{
    internal sealed class Widget(Framework.ITexts texts)
    {
        public string Name => texts.Text("widget");
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Puzzle
{
    internal sealed class Board(Ui.Widget widget) : Framework.ITexts
    {
        public const int Square = 9;
        public static int Size = Square;

        public string Text(string key) => key + widget.Name;
    }

    internal sealed class SideUse
    {
        public Metagame.House House { get; } = new();
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Metagame
{
    internal sealed class House
    {
        public Framework.ITexts? Texts { get; set; }
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Stray
{
    internal sealed class Loose;
}
