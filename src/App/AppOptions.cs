/*
 * Turns the command line into an immutable set of options plus an error text. The parser walks the
 * arguments once, replacing the record with a changed copy for each option it knows. Bad input is
 * raised as a format exception inside the loop and caught there, so callers get a message instead
 * of an exception. Rules that involve two options are checked after the walk.
 */
using System.Globalization;

namespace Dunmere.App;

/// <summary>Command-line options of the game.</summary>
internal sealed record AppOptions
{
    public const string Usage = """
        Usage: Dunmere [options]
          --frames N          quit after N frames
          --screenshot PATH   write the last frame as PNG (needs --frames)
          --data-dir DIR      keep saves and settings in DIR instead of the user's data folder
          --dev               development build (debug tools, extra logging)
          --scene NAME        start in the named scene
          --notch             with --dev: the screen reports the safe area of a notched phone
          --font PATH         draw text with this TrueType file instead of a system font
          --timings           print the time to the first frame and to the first screen that takes input, and the memory then
          --check-image PATH  exit 0 when the PNG at PATH exists and has more than one colour
          --help              show this text
        """;

    public int? Frames { get; private init; }
    public string? Screenshot { get; private init; }
    public string? DataDir { get; private init; }
    public bool Dev { get; private init; }
    public bool Notch { get; private init; }
    public bool Timings { get; private init; }
    public string? Scene { get; private init; }
    public string? FontFile { get; private init; }
    public string? CheckImage { get; private init; }
    public bool Help { get; private init; }

    /// <summary>Parses the arguments; the error text says what is wrong, null when all is well.</summary>
    public static (AppOptions Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the loop's own index past it. For "--frames 5" the
            // index goes from 0 to 1 here and to 2 by the loop, so the 5 is not read as an option.
            // It must be called once per option that has a value.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value");
            try
            {
                // Each arm copies the options gathered so far, so when an option is repeated the
                // last value wins.
                options = arg switch
                {
                    "--frames" => options with { Frames = ParseFrames(Value()) },
                    "--screenshot" => options with { Screenshot = Value() },
                    "--data-dir" => options with { DataDir = Value() },
                    "--dev" => options with { Dev = true },
                    "--notch" => options with { Notch = true },
                    "--timings" => options with { Timings = true },
                    "--scene" => options with { Scene = Value() },
                    "--font" => options with { FontFile = Value() },
                    "--check-image" => options with { CheckImage = Value() },
                    "--help" or "-h" => options with { Help = true },
                    _ => throw new FormatException($"unknown option {arg}"),
                };
            }
            catch (FormatException e)
            {
                // Parsing stops at the first bad argument; the options returned hold only what
                // came before it.
                return (options, e.Message);
            }
        }

        // Checked once all arguments are read, so the two options may come in either order.
        if (options.Screenshot is not null && options.Frames is null)
        {
            return (options, "--screenshot needs --frames");
        }

        return (options, null);
    }

    /// <summary>
    /// With no number styles allowed, signs, spaces and separators are refused: "60" passes, "+60"
    /// and "1,000" do not. Zero fails the range check, and a number too large for an int fails to
    /// parse; both give the same message.
    /// </summary>
    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"--frames needs a positive whole number, not \"{text}\"");
}
