namespace Dunmere.Core.Logging;

/// <summary>Writes log lines to the console, or to any writer a host hands in (without colours).</summary>
public sealed class ConsoleLogger : Logger
{
    private readonly object _sync = new();
    private readonly TextWriter? _output;

    public ConsoleLogger()
    {
    }

    public ConsoleLogger(TextWriter output)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
    }

    protected override void LogMsg(string message) => Write(message, null);

    protected override void LogWarningMsg(string message) => Write(message, ConsoleColor.DarkYellow);

    protected override void LogErrorMsg(string message) => Write(message, ConsoleColor.DarkRed);

    // One lock so that lines from several threads neither interleave nor take each other's colour.
    private void Write(string message, ConsoleColor? colour)
    {
        lock (_sync)
        {
            if (_output is not null)
            {
                _output.WriteLine(message);
                return;
            }

            if (colour is { } c)
            {
                Console.ForegroundColor = c;
                Console.Out.WriteLine(message);
                Console.ResetColor();
            }
            else
            {
                Console.Out.WriteLine(message);
            }
        }
    }
}
