// A small layered tree for the layering test to read: each "Up" type uses a higher layer in one way.
namespace Dunmere.Game.Tests.Architecture.Fixture.Layered
{
    internal static class Entry
    {
        /// <summary>
        /// Null ends the Board, Widget, Board chain, so Text must not be called on the innermost
        /// Board.
        /// </summary>
        public static object Start() => new Puzzle.Board(new Ui.Widget(new Puzzle.Board(null!)));
    }

    internal static class Helper
    {
        public static int Size() => Puzzle.Board.Size;
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Framework
{
    /// <summary>
    /// Takes a Type so that a class can point at another layer through its attribute alone.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class)]
    internal sealed class NeedsAttribute(Type type) : Attribute
    {
        public Type Type { get; } = type;
    }

    /// <summary>
    /// Lets Widget get its text from Board without naming Puzzle: Board implements this lower
    /// interface, and both uses point downwards.
    /// </summary>
    internal interface ITexts
    {
        string Text(string key);
    }

    /// <summary>
    /// The property's type is the whole link; no method here has a body that touches Widget.
    /// </summary>
    internal sealed class FieldUp
    {
        public Ui.Widget? Widget { get; set; }
    }

    /// <summary>
    /// The class is empty, so Board is named only in the attribute's argument.
    /// </summary>
    [Needs(typeof(Puzzle.Board))]
    internal sealed class AttributeUp;

    internal static class BodyUp
    {
        /// <summary>
        /// Size is a static field and not a constant, so the use remains in the method body as a
        /// field load.
        /// </summary>
        public static int Size() => Puzzle.Board.Size;
    }

    internal static class ClosureUp
    {
        /// <summary>
        /// The cast sits in the returned lambda, whose body is compiled into a separate method, so
        /// reading Name alone would miss it.
        /// </summary>
        public static Func<string> Name(object o) => () => ((Ui.Widget)o).Name;
    }

    internal static class GenericUp
    {
        /// <summary>
        /// Widget appears only as the element of an array that is itself a type argument, so both
        /// wrappers must be opened to find it.
        /// </summary>
        public static int Count() => new List<Ui.Widget[]>().Count;
    }

    internal static class ConstUp
    {
        /// <summary>
        /// The constant is folded to 9 * 9 = 81 when compiled, leaving no mention of Board in the
        /// method body; only the source shows the use.
        /// </summary>
        public static int Area() => Puzzle.Board.Square * Puzzle.Board.Square;
    }

    internal static class EnumUp
    {
        /// <summary>
        /// The enum member becomes the plain number 1, so this use too is gone from the compiled
        /// body.
        /// </summary>
        public static bool Round(int shape) => shape == (int)Puzzle.Shape.Round;
    }

    internal static class NameofUp
    {
        /// <summary>
        /// Becomes the text "panel.Widget" at compile time, with no reference to the type.
        /// </summary>
        public static string Key() => "panel." + nameof(Ui.Widget);
    }

    internal static class StringUp
    {
        /// <summary>
        /// The compiler does not check this name, so renaming or moving Board means changing the
        /// text as well.
        /// </summary>
        public static Type? Find() => Type.GetType("Dunmere.Game.Tests.Architecture.Fixture.Layered.Puzzle.Board");
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Ui
{
    internal sealed class Widget(Framework.ITexts texts)
    {
        public string Name => texts.Text("widget");
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Puzzle
{
    internal sealed class Board(Ui.Widget widget) : Framework.ITexts
    {
        public const int Square = 9;
        /// <summary>
        /// Deliberately not const: BodyUp and Helper need a real field to read, while ConstUp needs
        /// Square to be inlined.
        /// </summary>
        public static int Size = Square;

        public string Text(string key) => key + widget.Name;
    }

    internal enum Shape
    {
        Square,
        Round,
    }

    internal sealed class SideUse
    {
        /// <summary>
        /// Links Puzzle to Metagame one way; House itself knows only Framework.
        /// </summary>
        public Metagame.House House { get; } = new();
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Metagame
{
    internal sealed class House
    {
        public Framework.ITexts? Texts { get; set; }
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Stray
{
    /// <summary>
    /// Empty, because only its namespace matters.
    /// </summary>
    internal sealed class Loose;
}

// Tools ranks its own sub-folders, the editor below the menu that opens it: the editor's way back is a back-edge.
namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Tools.Menu
{
    internal sealed class Page
    {
        /// <summary>
        /// A type naming itself crosses no folder border.
        /// </summary>
        public string Title { get; } = nameof(Page);
        public Editor.Brush? Brush { get; set; }
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Tools.Editor
{
    internal sealed class Brush
    {
        /// <summary>
        /// Each Brush builds a Page, but a new Page leaves its Brush null, so the mutual reference
        /// does not recurse.
        /// </summary>
        public Menu.Page Back { get; } = new();
        public Puzzle.Board? Board { get; set; }
    }
}

namespace Dunmere.Game.Tests.Architecture.Fixture.Layered.Tools.Scratch
{
    /// <summary>
    /// Uses nothing and is used by nothing here; it only puts a type into the Scratch folder.
    /// </summary>
    internal sealed class Note;
}
