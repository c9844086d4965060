using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>Several games share a process (the tests run them in parallel), so state lives with a host, not in statics.</summary>
public sealed class ProcessStateTests
{
    private static readonly Type[] MutableContainers =
        [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(StringBuilder)];

    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["Dunmere.Game.Ui.Widgets.Text.RichTextBuilder.Buffer"] = "a scratch buffer used only under its own lock",
    };

    private static bool IsMutableContainer(Type type) =>
        MutableContainers.Contains(type.IsGenericType ? type.GetGenericTypeDefinition() : type);

    [Fact]
    public void The_game_keeps_no_mutable_state_for_the_whole_process()
    {
        var found = typeof(GameEntry).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral)
            .Where(f => !f.IsInitOnly || IsMutableContainer(f.FieldType))
            .Select(f => f.DeclaringType!.FullName + "." + f.Name)
            .Where(name => !Allowed.ContainsKey(name))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.Empty(found);
    }
}
