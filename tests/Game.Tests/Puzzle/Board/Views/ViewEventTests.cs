/*
 * Applies the same adds and removes to a ViewEvent and to a plain delegate, then checks that both
 * call the same handlers in the same order, repeats included.
 */
using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

public sealed class ViewEventTests
{
    /// <summary>Each step adds (+) or removes (-) handler a, b or c; the handlers then heard must be those a plain event keeps.</summary>
    [Theory]
    [InlineData("+a")]
    [InlineData("+a -a")]
    [InlineData("-a")]
    [InlineData("+a -b")]
    [InlineData("+a +b -a")]
    [InlineData("+a +b -b")]
    [InlineData("+a +a -a")]
    [InlineData("+a +b +a -a")]
    [InlineData("+a -a +b +c -c")]
    [InlineData("+a +b -a -b +c")]
    public void HandlersComeAndGoAsOnAPlainEvent(string steps)
    {
        var heard = new List<string>();
        var handlers = new[] { "a", "b", "c" }.ToDictionary(n => n, n => (Action<int>)(_ => heard.Add(n)));
        var viewEvent = new ViewEvent<int>();
        Action<int>? plain = null;
        foreach (var step in steps.Split(' '))
        {
            var handler = handlers[step[1..]];
            if (step[0] == '+')
            {
                viewEvent.Add(handler);
                plain += handler;
            }
            else
            {
                viewEvent.Remove(handler);
                plain -= handler;
            }
        }

        // Both events write to one list, so the plain calls are copied before it is cleared. For
        // "+a +b +a -a" the last a goes and a, b remain; for "-a" plain stays null and nothing is
        // expected.
        plain?.Invoke(0);
        var expected = heard.ToList();
        heard.Clear();
        viewEvent.Invoke(0);

        Assert.Equal(expected, heard);
    }
}
