/*
 * Turns the argument list into one options object that cannot change afterwards, or into a message
 * saying why it could not. TryParse walks the list once: plain flags are settled in a first
 * switch, while options that take a value go on to a shared fetch and a second switch. Values
 * gather in locals, and the object is built only once the whole list and the rules between options
 * have passed. When an option is repeated, its last value wins.
 */
using System.Globalization;
using System.Numerics;

namespace Desktop;

/// <summary>The executable's options, parsed from the command line.</summary>
internal sealed class CommandLineOptions
{
    /// <summary>
    /// The two --debug options are accepted by TryParse but left out of this text. A new option
    /// needs a line here, a case in TryParse and a property.
    /// </summary>
    public const string Usage =
        "Usage: Woolfield [options]\n" +
        "  --data-dir DIR       keep saves and settings in DIR\n" +
        "  --seed N             seed the game's randomness (an integer)\n" +
        "  --frames N           stop after N frames (N at least 1)\n" +
        "  --screenshot FILE    write the last frame as a PNG (needs the window)\n" +
        "  --headless           run without a window on a fixed clock\n" +
        "  --fullscreen         open in borderless fullscreen (F11 or Alt+Enter toggles it)\n" +
        "  --autoplay           let the built-in player play\n" +
        "  --verbose            log every message the game's parts send each other (slow)\n" +
        "  --record-audio FILE  also write the game's sound to FILE as a 16-bit WAV\n" +
        "  --screen-nudge       shake the picture for haptics when no gamepad is connected\n" +
        "  --help               show this text";

    public string? DataDirectory { get; private init; }
    /// <summary>
    /// Null when no seed was given, which is different from a seed of 0; negative seeds are
    /// allowed.
    /// </summary>
    public int? Seed { get; private init; }
    /// <summary>
    /// Null means no limit; a given value is at least 1, since TryParse refuses 0 and below.
    /// </summary>
    public int? Frames { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public bool Headless { get; private init; }
    public bool Fullscreen { get; private init; }
    public bool Autoplay { get; private init; }
    public bool Verbose { get; private init; }
    public bool ShowHelp { get; private init; }
    public string? RecordAudioPath { get; private init; }
    public bool ScreenNudge { get; private init; }

    /// <summary>Hidden, for looking at the advert card: a rewarded video is asked for a few seconds into the first stage.</summary>
    public bool DebugRewardedAdvert { get; private init; }

    /// <summary>Hidden: the game opens on the bonus level, to look at it.</summary>
    public bool DebugBonusLevel { get; private init; }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // Null marks an option that was not given, which the checks after the loop and the callers
        // rely on.
        string? dataDirectory = null, screenshot = null, recording = null;
        int? seed = null, frames = null;
        bool headless = false, fullscreen = false, autoplay = false, verbose = false, help = false, debugRewardedAdvert = false, nudge = false, debugBonusLevel = false;
        // Both out parameters need a value before any return, so a failed parse hands back an
        // object with every option at its default, not the options read so far.
        options = new CommandLineOptions();
        error = "";

        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--headless": headless = true; continue;
                case "--fullscreen": fullscreen = true; continue;
                case "--autoplay": autoplay = true; continue;
                case "--verbose": verbose = true; continue;
                // Help does not end the parse: a later unknown option or missing value still fails
                // the whole call.
                case "--help" or "-h": help = true; continue;
                case "--debug-rewarded-advert": debugRewardedAdvert = true; continue;
                case "--debug-bonus-level": debugBonusLevel = true; continue;
                case "--screen-nudge": nudge = true; continue;
                // This break leaves only the switch and goes on to fetch the value below, whereas
                // the flags continue with the next argument. An option with a value must be listed
                // both here and in the second switch.
                case "--data-dir" or "--seed" or "--frames" or "--screenshot" or "--record-audio": break;
                default:
                    error = $"Unknown option \"{name}\".";
                    return false;
            }
            // A following argument that starts with two dashes counts as the next option, so
            // "--seed --headless" reports that --seed needs a value. One dash is let through,
            // which is what makes "--seed -5" work.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value.";
                return false;
            }
            // Moves the index past the value, so the loop does not go on to read it as an option.
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    // Only the check trims: a blank value is refused, but any other is stored
                    // exactly as typed, spaces included.
                    if (value.Trim().Length == 0) return Fail("--data-dir needs a directory.", out error);
                    dataDirectory = value;
                    break;
                case "--screenshot":
                    if (value.Trim().Length == 0) return Fail("--screenshot needs a file name.", out error);
                    screenshot = value;
                    break;
                case "--record-audio":
                    if (value.Trim().Length == 0) return Fail("--record-audio needs a file name.", out error);
                    recording = value;
                    break;
                case "--seed":
                    // With int.MinValue as the minimum, the range check alone limits the seed.
                    if (!TryParseNumber(name, value, "an integer", int.MinValue, out var parsedSeed, out error)) return false;
                    seed = parsedSeed;
                    break;
                case "--frames":
                    if (!TryParseNumber(name, value, "a whole number of at least 1", 1, out var parsedFrames, out error)) return false;
                    frames = parsedFrames;
                    break;
            }
        }
        // Checked after the loop so that the order of the two options on the command line makes no
        // difference.
        if (headless && screenshot != null) return Fail("--screenshot needs the window; it cannot be used with --headless.", out error);
        if (headless && fullscreen) return Fail("--fullscreen needs the window; it cannot be used with --headless.", out error);

        options = new CommandLineOptions
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            Frames = frames,
            ScreenshotPath = screenshot,
            Headless = headless,
            Fullscreen = fullscreen,
            Autoplay = autoplay,
            Verbose = verbose,
            ShowHelp = help,
            DebugRewardedAdvert = debugRewardedAdvert,
            DebugBonusLevel = debugBonusLevel,
            RecordAudioPath = recording,
            ScreenNudge = nudge,
        };
        return true;
    }

    /// <summary>
    /// Reads a whole number of at least <paramref name="minimum"/>. One beyond what the game can count is told apart
    /// from a typing slip such as "1.5", and the message gives the range.
    /// </summary>
    private static bool TryParseNumber(string name, string value, string wanted, int minimum, out int number, out string error)
    {
        // Fail replaces only the message, so a refused value leaves the number at 0.
        number = 0;
        error = "";
        // BigInteger reads a number of any length, so one too big for an int still counts as a
        // number here. Only a leading sign is allowed: spaces, separators and decimal points fail
        // the parse.
        var parsed = BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole);
        // For --frames, 3000000000 stops here as too large, with the range 1 to 2147483647 in the
        // message. 0 passes this check and is refused by the next one, as "1.5" is for not parsing
        // at all.
        if (parsed && (whole > int.MaxValue || whole < int.MinValue))
        {
            var side = whole > int.MaxValue ? "large" : "small";
            return Fail(string.Create(CultureInfo.InvariantCulture, $"{name} \"{value}\" is too {side}: it takes {minimum} to {int.MaxValue}."), out error);
        }
        if (!parsed || whole < minimum) return Fail($"{name} needs {wanted}, not \"{value}\".", out error);
        // The cast cannot overflow, because the range check above has already passed.
        number = (int)whole;
        return true;
    }

    /// <summary>
    /// Always returns false, so a caller can set the message and leave in a single return
    /// statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
