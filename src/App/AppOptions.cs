/*
 * Turns the command line into a set of options and finds the scene they name. Parse walks the
 * arguments once and stops at the first problem, which it leaves in Error, so callers should look
 * there before using the other values. Checks that need the scene list wait for ResolveScene,
 * which takes the catalog and reports its own error.
 */
using System.Globalization;

namespace App;

/// <summary>What the command line asked for; parsing never throws, it reports the first problem instead.</summary>
public sealed class AppOptions
{
    public const string Usage = """
        Usage: App [options]
          (no options)            open the game window (540 x 960)
          --headless              run without a window for --frames N frames, or until the game quits
          --screenshot FILE       save the frame as PNG after --frames N frames (default 90), then exit
          --frames N              frames to run
          --scene NAME|INDEX      start at this scene of the build list
          --sign-in-as EMAIL      sign in through the picker with this address and start the level (developer preview)
          --ui-state STATE        in each level, open a screen at once: play, pause, settings, win, lose or failed
          --data-dir DIR          keep saves and logs in DIR instead of the user data folder
          --quality standard|high save the graphics-quality setting (high: shadows) before the start, as its switch does
          --width W, --height H   window size in pixels
          --demo                  run the engine's demo scenes instead of the game
          --bench                 time the headless frame loop on the stress scene and print the results
          --bench-render          compare the renderer with a bare Raylib loop on 2,000 boxes (needs a display)
          --bench-level NAME      play a level with a scripted player in standard and in high quality and print
                                  the median and 99th-percentile frame time and the draw count (needs a display)
          --help                  show this text
        """;

    /// <summary>
    /// Parse does not apply this itself: Frames stays null when --frames is absent.
    /// </summary>
    public const int DefaultScreenshotFrames = 90;

    public bool Headless { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int? Frames { get; private set; }
    public string? Scene { get; private set; }
    public string? DataDir { get; private set; }
    public string? UiState { get; private set; }

    /// <summary>0 standard, 1 high; null leaves the saved setting alone.</summary>
    public int? Quality { get; private set; }

    public string? SignInAs { get; private set; }
    public int Width { get; private set; } = Engine.Core.Screen.DefaultWidth;
    public int Height { get; private set; } = Engine.Core.Screen.DefaultHeight;
    public bool Demo { get; private set; }
    public bool Bench { get; private set; }
    public bool BenchRender { get; private set; }
    public string? BenchLevel { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Null when the line was fine; otherwise what was wrong with it.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// An option given twice keeps its last value, so "--frames 30 --frames 60" gives 60. After an
    /// error the result still holds whatever was read before it.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count && o.Error is null; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the loop's own index past it, so the loop does not
            // read it again as an option. Anything starting with two dashes counts as a missing
            // value: "--scene --demo" reports that --scene needs one.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Error = $"{arg} needs a value.";
                return null;
            }
            // Returns null with Error set on failure, keeping the message from Value when there
            // was no text at all. A single dash gets through Value, so "--frames -5" is rejected
            // here for being under the minimum.
            int? Number(int min)
            {
                var text = Value();
                if (text is null) return null;
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
                o.Error = $"{arg} needs a whole number of at least {min}, not '{text}'.";
                return null;
            }
            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--frames": o.Frames = Number(1); break;
                case "--scene": o.Scene = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--quality":
                    var quality = Value();
                    o.Quality = quality switch { "standard" => 0, "high" => 1, _ => null };
                    // Quality is null both for a missing value and for an unknown word; testing
                    // the text as well keeps the "needs a value" message in the first case.
                    if (quality is not null && o.Quality is null) o.Error = $"--quality needs standard or high, not '{quality}'.";
                    break;
                case "--sign-in-as":
                    o.SignInAs = Value();
                    break;
                case "--ui-state":
                    o.UiState = Value();
                    if (o.UiState is not null && !Game.Composition.HudPreview.States.Contains(o.UiState))
                        o.Error = $"--ui-state needs one of {string.Join(", ", Game.Composition.HudPreview.States)}, not '{o.UiState}'.";
                    break;
                // A failed read gives null, so the size keeps its earlier value and stays non-null
                // while Error tells the caller.
                case "--width": o.Width = Number(64) ?? o.Width; break;
                case "--height": o.Height = Number(64) ?? o.Height; break;
                case "--demo": o.Demo = true; break;
                case "--bench": o.Bench = true; break;
                case "--bench-render": o.BenchRender = true; break;
                case "--bench-level": o.BenchLevel = Value(); break;
                case "--help" or "-h": o.Help = true; break;
                // Stray words end up here too, because an option's value has already been consumed
                // by the time the loop moves on.
                default: o.Error = $"Unknown option '{arg}'."; break;
            }
        }
        // Checked after the loop because the two options may come in either order, and only
        // without an earlier error so that the first problem is the one reported.
        if (o.Error is null && o.Headless && o.ScreenshotPath is not null)
            o.Error = "--screenshot needs the window; it cannot be combined with --headless.";
        return o;
    }

    /// <summary>A scene's build index by its name, written in any case (<c>hub</c> finds <c>Hub</c>); -1 when none has it.</summary>
    public static int IndexOfName(Engine.Scenes.SceneCatalog catalog, string name)
    {
        // An exact match goes first, so names that differ only in case can each still be reached;
        // otherwise the earliest match in build order wins.
        var exact = catalog.IndexOf(name);
        if (exact >= 0) return exact;
        for (var i = 0; i < catalog.Count; i++)
            if (string.Equals(catalog.Scenes[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>The build index of <see cref="Scene"/> in <paramref name="catalog"/>; 0 when none was asked for.</summary>
    public int? ResolveScene(Engine.Scenes.SceneCatalog catalog, out string? error)
    {
        error = null;
        if (Scene is null) return 0;
        // Names are tried before numbers, so a scene called "2" is chosen over the scene at index
        // 2.
        var byName = IndexOfName(catalog, Scene);
        if (byName >= 0) return byName;
        // The range check turns away numbers that parse but name no scene, such as -1 or the
        // catalog's own count.
        if (int.TryParse(Scene, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0 && index < catalog.Count)
            return index;
        // Lists the scenes as index and name, the two forms the option accepts, so the message
        // shows what to type.
        var names = string.Join(", ", catalog.Scenes.Select((s, i) => $"{i}:{s.Name}"));
        error = $"No scene '{Scene}' in the build list ({names}).";
        return null;
    }
}
