/*
 * Turns the command line into either the run of one print or upkeep tool or a DesktopOptions
 * record handed to the run delegate. Build creates the options, adds checks to single options,
 * then the blank check to the text options, then the rules between options, and last the action.
 * The action runs only after a parse without errors, so it relies on what the validators let
 * through. The number options are read during parsing by WholeNumber and PositiveWholeNumber,
 * which report a bad value on the parse result instead of throwing. The class holds no changing
 * state: the option objects are locals of Build, shared by its validators and its action.
 */
using System.CommandLine;
using System.Globalization;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Desktop;

/// <summary>The program's options. Parsing only; <see cref="DesktopApp"/> does the work.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Nothing is parsed here; the caller invokes the returned command. Each option object is also
    /// the key its value is read with, so a new option needs its local, a place in the root's list
    /// and a read in the action. The int that run returns becomes the action's exit code.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, sound or input, on a simulated 60 Hz clock." };
        // The nullable type keeps "not given" (null) apart from a number, and the custom parser
        // replaces the library's own conversion error with one that names the option. Zero and
        // negative counts are refused.
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after N frames.",
            HelpName = "N",
            CustomParser = r => PositiveWholeNumber(r, "--frames"),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at window size.", HelpName = "FILE" };
        var size = new Option<string?>("--size") { Description = "Window size, for example 1600x900.", HelpName = "WxH" };
        // Giving this is not the same as leaving it out, although a window is the default: the
        // flag is passed on as Windowed, which holds against the full-screen choice in the
        // settings.
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves, settings and the log in DIR.", HelpName = "DIR" };
        // Any int will do, negative or zero included. Without the option the seed stays null, and
        // BuildHost then sets no fixed entropy; only a tour fills in a seed of its own.
        var seed = new Option<int?>("--seed")
        {
            Description = "Fix the game's random source, so a night can be replayed.",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, "--seed"),
        };
        var scene = new Option<string?>("--scene") { Description = "Open this scene first.", HelpName = "NAME" };
        var printTexts = new Option<bool>("--print-texts") { Description = "Print every text of the --lang language as JSON, then exit." };
        var printCall = new Option<bool>("--print-call") { Description = "Print the story night's phone call (with --lang and --night) as subtitle lines with their start times in JSON, then exit." };
        // The list of codes comes from MenuWords.CodeList(), as in the error message below, so the
        // help follows the menu's own list without a second copy here.
        var lang = new Option<string?>("--lang")
        {
            Description = "Start the game in this language, kept as if chosen in the language panel; with --print-texts and --print-call, the language to print. "
                + "The codes: " + MenuWords.CodeList() + ".",
            HelpName = "CODE",
        };
        var printStage = new Option<bool>("--print-stage") { Description = "Print the resolved night (with --mode, --night, --difficulty) as JSON and exit." };
        var mode = new Option<string?>("--mode") { Description = "The run of the night: story or arcade.", HelpName = "story|arcade" };
        // Kept as text, like --minutes, --nights and --skill: the allowed range depends on the
        // mode, so the raw text goes on to the chosen tool or to PlayArguments.TryParse. No
        // validator here checks its number.
        var night = new Option<string?>("--night") { Description = "The night: 1 to 7 in the story, 1 to 99 in the arcade.", HelpName = "N" };
        var difficulty = new Option<string?>("--difficulty") { Description = "normal (the default) or hard.", HelpName = "normal|hard" };
        var font = new Option<string?>("--font") { Description = "Draw text with this TrueType or OpenType font file when it covers the texts.", HelpName = "FILE" };
        var simulateClowns = new Option<bool>("--simulate-clowns") { Description = "Play the night's clowns alone (with --mode, --night, --difficulty, --seed, --minutes) and print their moves as JSON lines, then exit." };
        var minutes = new Option<string?>("--minutes") { Description = "Game minutes for --simulate-clowns: 1 to 420 (the default, a whole night).", HelpName = "M" };
        var printSave = new Option<bool>("--print-save") { Description = "Print the saved progress as JSON and exit." };
        var resetSave = new Option<bool>("--reset-save") { Description = "Delete all saved progress and settings (asks first) and exit." };
        var yes = new Option<bool>("--yes") { Description = "With --reset-save: do not ask." };
        var region = new Option<string?>("--region") { Description = "Your country as a two-letter code (DE, US), for the consent rules; otherwise the system's.", HelpName = "CODE" };
        var ads = new Option<string?>("--ads") { Description = "Make the local rewarded ads fail to load or be closed before the reward.", HelpName = "fail|close" };
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays (the night of --mode, --night, --difficulty; without them it starts at the menu and presses Continue, or New Game and Normal) and prints each night's result as a JSON line." };
        var nights = new Option<string?>("--nights") { Description = "With --autoplay: nights to play in a row through continue and retry (default 1).", HelpName = "K" };
        var skill = new Option<string?>("--skill") { Description = "With --autoplay: how well the bot plays, from 0 to 1 (default 0.85).", HelpName = "S" };

        // The screens: skipping the splash and the photosensitivity preference for one run.
        var skipSplash = new Option<bool>("--skip-splash") { Description = "Open the start scene directly, without the splash." };
        var reduceFlashing = new Option<bool>("--reduce-flashing") { Description = "For this run: full-screen flashes and blinks become soft fades, shakes are damped." };
        // The release's own tools: what the shipped fonts must hold, and the game's icon as files.
        var printGlyphs = new Option<bool>("--print-glyphs") { Description = "Print every character each language's font holds as JSON, then exit." };
        var writeIcons = new Option<string?>("--write-icons") { Description = "Write the game's icon into DIR as PNGs of the usual sizes, an .ico and an .icns, then exit.", HelpName = "DIR" };

        var tour = new Option<string?>("--tour") { Description = "Play the screenshot tour on a fixed seed and a throwaway data folder, save one PNG per named state into DIR, then exit.", HelpName = "DIR" };

        // Replays and the custom night.
        var replay = new Option<string?>("--replay") { Description = "Play a recorded night back (in a window with its controls bar; with --headless print its result line), in a throwaway data folder.", HelpName = "FILE" };
        var unlockCustom = new Option<bool>("--unlock-custom") { Description = "Offer the arcade's Custom Night before the story is finished (for testing)." };

        // A missing option reads as null and passes. Lower case passes too, since IsRegionCode
        // only asks for two ASCII letters; the action turns "de" into "DE" later.
        region.Validators.Add(r =>
        {
            if (r.GetValue(region) is { } code && !DesktopOptions.IsRegionCode(code))
                r.AddError($"--region must be a two-letter country code such as DE or US, not '{code}'.");
        });
        // ParseAds answers null only for an unknown text, and the match is case-sensitive: "fail"
        // passes, "Fail" is refused.
        ads.Validators.Add(r =>
        {
            if (r.GetValue(ads) is { } text && DesktopOptions.ParseAds(text) is null)
                r.AddError($"--ads must be fail or close, not '{text}'.");
        });
        // Only checks; the parsed numbers are dropped here and the action parses the text again.
        size.Validators.Add(r =>
        {
            if (r.GetValue(size) is { } text && !TryParseSize(text, out _, out _))
                r.AddError($"--size must look like 1280x720 (width {MinWidth} to {MaxWidth}, height {MinHeight} to {MaxHeight}), not '{text}'.");
        });

        var root = new RootCommand("Ombrix: seven nights in the office of an antique store, with four clowns for company.")
        {
            headless, frames, screenshot, size, windowed, fullscreen, dataDir, seed, scene, font,
            printTexts, lang,
            printCall,
            printStage, mode, night, difficulty,
            simulateClowns, minutes,
            printSave, resetSave, yes,
            region, ads,
            autoplay, nights, skill,
            skipSplash, reduceFlashing, tour,
            printGlyphs, writeIcons, replay, unlockCustom,
        };
        // Must come after the list above, because it walks the options the root holds at this
        // moment. An option added to the root later would miss the blank check.
        RejectBlankValues(root);
        // The rules are mostly separate ifs, so one parse can report several conflicts at once.
        // Many of them refuse an option that the chosen path would otherwise ignore without a
        // word.
        root.Validators.Add(r =>
        {
            // Rules between options read switches, and only whether an option with a value was
            // given: reading that value would throw on its own error, which is said already.
            bool Given(Option option) => r.GetResult(option) is { Implicit: false };
            if (r.GetValue(windowed) && r.GetValue(fullscreen))
                r.AddError("--windowed and --fullscreen cannot both be given.");
            if (r.GetValue(headless) && Given(screenshot))
                r.AddError("--screenshot needs a window; it cannot be used with --headless.");
            // An unknown code is refused here only for a game run. With --print-texts or
            // --print-call the raw code goes to the tool, which gets the error stream as well.
            if (Given(lang) && (r.GetValue(printStage) || r.GetValue(simulateClowns) || r.GetValue(printSave) || r.GetValue(resetSave)))
                r.AddError("--lang goes with --print-texts, --print-call or a game run.");
            else if (!r.GetValue(printTexts) && !r.GetValue(printCall) && r.GetValue(lang) is { } code && PanelLanguage(code) is null)
                r.AddError($"--lang must be one of the language panel's codes ({MenuWords.CodeList()}), not '{code}'.");
            // Without this rule --print-texts would win, as the action tests it first, and --mode
            // would be dropped, as PrintCallTool is not given it.
            if (r.GetValue(printCall) && (r.GetValue(printTexts) || Given(mode)))
                r.AddError("--print-call takes only --lang, --night and --data-dir.");
            if (Given(minutes) && !r.GetValue(simulateClowns))
                r.AddError("--minutes goes with --simulate-clowns.");
            if (r.GetValue(printStage) && r.GetValue(simulateClowns))
                r.AddError("--print-stage and --simulate-clowns cannot both be given.");
            // The action tests --print-save first, so with both given the reset would silently not
            // happen.
            if (r.GetValue(printSave) && r.GetValue(resetSave))
                r.AddError("--print-save and --reset-save cannot both be given.");
            if (r.GetValue(yes) && !r.GetValue(resetSave))
                r.AddError("--yes only goes with --reset-save.");
            if ((Given(nights) || Given(skill)) && !r.GetValue(autoplay))
                r.AddError("--nights and --skill go with --autoplay.");
            // DesktopApp lets a given scene win over the start that the play arguments pick, so
            // the bot's night would not be the first thing opened.
            if (r.GetValue(autoplay) && Given(scene))
                r.AddError("--autoplay plays the game scene; it cannot be used with --scene.");
            // DesktopApp tests for a tour before a replay, and RunReplay makes its own temporary
            // folder, so --tour would hide the replay and --data-dir would have no effect.
            if (Given(replay) && (r.GetValue(autoplay) || Given(mode) || Given(night) || Given(scene) || Given(tour) || Given(dataDir) || Given(seed)))
                r.AddError("--replay plays its own night from its own seed in a throwaway data folder; leave out --autoplay, --mode, --night, --scene, --tour, --data-dir and --seed.");
            if (r.GetValue(tour) is not null)
            {
                // A headless run goes to HeadlessLoop before a TourRunner is made, so no picture
                // would be saved.
                if (r.GetValue(headless))
                    r.AddError("--tour needs a window; it cannot be used with --headless.");
                if (r.GetValue(screenshot) is not null || r.GetValue(frames) is not null)
                    r.AddError("--tour takes its own pictures and ends by itself; leave out --screenshot and --frames.");
                if (r.GetValue(dataDir) is not null)
                    r.AddError("--tour always plays in a throwaway data folder; leave out --data-dir.");
                // A tour replaces the first scene with GameScenes.First whatever was asked. --seed
                // and --region are not refused: RunTour uses them when given and falls back to its
                // own values otherwise.
                if (r.GetValue(scene) is not null || r.GetValue(skipSplash) || r.GetValue(autoplay) || r.GetValue(mode) is not null || r.GetValue(night) is not null)
                    r.AddError("--tour plays the game from launch; leave out --scene, --skip-splash, --autoplay, --mode and --night.");
            }
        });
        // The first match wins and returns, so the order of these tests decides which tool runs
        // when no rule above forbids the pair. Only when no tool is asked for are the play
        // arguments parsed and run called.
        root.SetAction(parse =>
        {
            // The raw stream bypasses Console.Out and its encoding, so the tool decides the bytes
            // itself.
            if (parse.GetValue(printGlyphs))
                return PrintGlyphsTool.Run(Console.OpenStandardOutput());
            if (parse.GetValue(writeIcons) is { } iconDir)
                return IconFiles.Run(iconDir, Console.Error);
            if (parse.GetValue(printSave))
                return PrintSaveTool.Run(parse.GetValue(dataDir));
            if (parse.GetValue(resetSave))
                return ResetSaveTool.Run(parse.GetValue(dataDir), parse.GetValue(yes));
            if (parse.GetValue(printTexts))
                return PrintTextsTool.Run(parse.GetValue(lang), Console.OpenStandardOutput(), Console.Error);
            if (parse.GetValue(printCall))
                return PrintCallTool.Run(parse.GetValue(lang), parse.GetValue(night), parse.GetValue(dataDir), Console.OpenStandardOutput(), Console.Error);
            if (parse.GetValue(printStage))
                return PrintStageTool.Run(parse.GetValue(mode), parse.GetValue(night), parse.GetValue(difficulty), Console.Out, Console.Error);
            if (parse.GetValue(simulateClowns))
                return SimulateClownsTool.Run(parse.GetValue(mode), parse.GetValue(night), parse.GetValue(difficulty), parse.GetValue(seed), parse.GetValue(minutes), Console.Out, Console.Error);
            // The play texts get their full check only here, after parsing. On a refusal the
            // program ends with the usage code 2, and run is not called.
            if (!PlayArguments.TryParse(parse.GetValue(mode), parse.GetValue(night), parse.GetValue(difficulty),
                    parse.GetValue(autoplay), parse.GetValue(nights), parse.GetValue(skill), Console.Error, out var play))
                return DesktopApp.ExitUsage;
            var sizeText = parse.GetValue(size);
            // Values not given stay null or false, and the code behind run chooses the fallback.
            // The ads text has passed its validator, so ParseAds finds a behaviour here, Normal
            // when the option is missing.
            var options = new DesktopOptions
            {
                Play = play,
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                ScreenshotPath = parse.GetValue(screenshot),
                Fullscreen = parse.GetValue(fullscreen),
                Windowed = parse.GetValue(windowed),
                DataDir = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Scene = parse.GetValue(scene),
                FontPath = parse.GetValue(font),
                Region = parse.GetValue(region)?.ToUpperInvariant(),
                Ads = DesktopOptions.ParseAds(parse.GetValue(ads)) ?? LocalAdBehaviour.Normal,
                SkipSplash = parse.GetValue(skipSplash),
                ReduceFlashing = parse.GetValue(reduceFlashing),
                TourDir = parse.GetValue(tour),
                Language = PanelLanguage(parse.GetValue(lang)),
                ReplayPath = parse.GetValue(replay),
                UnlockCustom = parse.GetValue(unlockCustom),
            };
            // "1600x900" sets 1600, 900 and SizeGiven. Without --size the record keeps 1280 by 720
            // with SizeGiven false, which leaves room for the remembered size.
            if (sizeText is not null && TryParseSize(sizeText, out var w, out var h))
                options = options with { WindowWidth = w, WindowHeight = h, SizeGiven = true };
            return run(options);
        });
        return root;
    }

    /// <summary>A language the panel offers, by its code; null for none or any other.</summary>
    private static LanguageScary? PanelLanguage(string? code) =>
        LangQN_M.TryParseLanguage(code, out var language) && MenuWords.Offered.Contains(language) ? language : null;

    /// <summary>
    /// Every option that takes a text, whoever adds it, refuses an empty or blank one: a blank
    /// <c>--data-dir</c> must never quietly mean the real data folder.
    /// </summary>
    private static void RejectBlankValues(RootCommand root)
    {
        foreach (var option in root.Options)
        {
            // Switches take no text, and the int options refuse a blank in their own parser,
            // because it does not parse as a number.
            if (option.ValueType != typeof(string))
                continue;
            option.Validators.Add(r =>
            {
                // Matches exactly one token. An option with no value at all is left to the
                // library's own error.
                if (r.Tokens is [var token] && string.IsNullOrWhiteSpace(token.Value))
                    r.AddError($"{option.Name} needs a value; an empty one is not allowed.");
            });
        }
    }

    /// <summary>
    /// Returns null together with an error on the result, so callers must not take null alone for
    /// "not given". The invariant culture makes the same text read the same on every machine.
    /// </summary>
    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult result, string option)
    {
        if (result.Tokens is [var token] && int.TryParse(token.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return n;
        var text = string.Join(' ', result.Tokens.Select(t => t.Value));
        // Picks the message for text that is no int. "3000000000" fits a long, so it is "too
        // large"; "-3000000000" is "too small"; "12x" is neither a long nor a run of digits, so it
        // "must be a whole number".
        result.AddError(long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) || IsLongRunOfDigits(text)
            ? $"{option} is too {(text.StartsWith('-') ? "small" : "large")}: '{text}'."
            : $"{option} must be a whole number, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Catches numbers beyond even a long, such as thirty nines, which would otherwise be told they
    /// are not whole numbers. Nine digits always fit an int, so only ten or more count as long.
    /// </summary>
    private static bool IsLongRunOfDigits(string text)
    {
        var digits = text.AsSpan().TrimStart("+-");
        return digits.Length > 9 && !digits.ContainsAnyExceptInRange('0', '9');
    }

    private static int? PositiveWholeNumber(System.CommandLine.Parsing.ArgumentResult result, string option)
    {
        var n = WholeNumber(result, option);
        // A null from WholeNumber does not match this pattern, so text that failed there gets one
        // error, not two. "0" parses and is refused here.
        if (n is < 1)
            result.AddError($"{option} must be at least 1.");
        return n;
    }

    // The window sizes --size accepts; its error message quotes these same numbers.
    public const int MinWidth = 320;
    public const int MaxWidth = 7680;
    public const int MinHeight = 240;
    public const int MaxHeight = 4320;

    /// <summary>
    /// Accepts two plain numbers split by x or X, both limits included. On false the out values may
    /// still hold what was read: "1280x100" leaves 1280 and 100, so callers must go by the result.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits only, so "+1280x720" and "1280 x 720" fail, as does a
        // number too big for an int. "1x2x3" gives three parts and fails on the count.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWidth and <= MaxWidth && height is >= MinHeight and <= MaxHeight;
    }
}
