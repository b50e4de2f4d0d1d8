using Squadfire.Engine;
using Squadfire.Game;
using System.Globalization;

namespace Squadfire.Desktop;

/// <summary>The command line of the desktop host, parsed and checked before anything opens.</summary>
public sealed record HostOptions
{
    public const string Usage = "usage: Squadfire.Desktop [--scene <index|name>] [--width <px>] [--height <px>] [--fullscreen] [--data-dir <dir>] [--screenshot <file.png> --frames <n>] [--seed <n>] [--bench <seconds>] [--vsync on|off] [--autoplay] [--trace-input] [--domain <NAME>] [--config-server <url>] [--help]";

    public string? Scene { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>--width or --height was given: the window opens at that size rather than the stored one.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>--vsync was given: it wins over the stored setting for this run.</summary>
    public bool VSyncGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public int Frames { get; init; }
    public int? Seed { get; init; }
    public double? BenchSeconds { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>The autoplay bot plays the game (menus and battles) until the person touches a key or the mouse.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Logs what reaches the game from the mouse, keys and pad, for checking a device.</summary>
    public bool TraceInput { get; init; }
    /// <summary>The configuration server's domain (BRINDLE_DOT_COM … or NONE), over the services settings file.</summary>
    public string? Domain { get; init; }
    /// <summary>The base address of the selected domain's configuration server, over the services settings file.</summary>
    public string? ConfigServer { get; init; }
    /// <summary>Print the usage and the scenes, and exit.</summary>
    public bool Help { get; init; }
    /// <summary>Hidden: throws inside the host to prove the crash log works.</summary>
    public bool CrashTest { get; init; }

    /// <summary>Parses <paramref name="args"/>; on failure answers null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            int Int(int min, int max)
            {
                var v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                    throw new FormatException($"{a} takes a whole number from {min} to {max}, not '{v}'");
                return n;
            }
            try
            {
                o = a switch
                {
                    "--scene" => o with { Scene = Value() },
                    "--width" => o with { Width = Int(160, 16384), SizeGiven = true },
                    "--height" => o with { Height = Int(120, 16384), SizeGiven = true },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--data-dir" => o with { DataDir = Value() },
                    "--screenshot" => o with { Screenshot = Value() },
                    "--frames" => o with { Frames = Int(1, 1_000_000) },
                    "--seed" => o with { Seed = Int(int.MinValue, int.MaxValue) },
                    "--bench" => o with { BenchSeconds = Int(1, 3600) },
                    "--vsync" => Value() switch
                    {
                        "on" => o with { VSync = true, VSyncGiven = true },
                        "off" => o with { VSync = false, VSyncGiven = true },
                        var v => throw new FormatException($"--vsync takes on or off, not '{v}'"),
                    },
                    // --demo is the older name of --autoplay.
                    "--autoplay" or "--demo" => o with { Autoplay = true },
                    "--trace-input" => o with { TraceInput = true },
                    "--domain" => ServicesSettings.TryParseDomain(Value(), out _) ? o with { Domain = args[i] }
                        : throw new FormatException($"--domain takes one of {string.Join(", ", Enum.GetNames<DomainName>())}, not '{args[i]}'"),
                    "--config-server" => o with { ConfigServer = Value() },
                    "--help" or "-h" => o with { Help = true },
                    "--crash-test" => o with { CrashTest = true },
                    _ => throw new FormatException($"unknown option '{a}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (o.Screenshot != null && o.Frames == 0) o = o with { Frames = 1 };
        if (o.Frames > 0 && o.Screenshot == null)
        {
            error = "--frames goes with --screenshot";
            return null;
        }
        if (o.Screenshot != null && o.BenchSeconds != null)
        {
            error = "--screenshot and --bench cannot be combined";
            return null;
        }
        if (o.Screenshot != null && ScreenshotProblem(o.Screenshot) is { } problem)
        {
            error = $"--screenshot cannot write '{o.Screenshot}': {problem}";
            return null;
        }
        return o;
    }

    /// <summary>The usage with what each option does and the scenes <c>--scene</c> takes, by index and name.</summary>
    public static string HelpText(IEnumerable<SceneEntry> scenes)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("Squadfire, a first-person shooter.");
        text.AppendLine(Usage);
        text.AppendLine();
        text.AppendLine("  --scene <index|name>   start in that scene; the stored selection stays as it is");
        text.AppendLine("  --width, --height      window size in pixels (the stored size, else 1280 x 720)");
        text.AppendLine("  --fullscreen           full screen (F11 or Alt+Enter switch it while playing)");
        text.AppendLine("  --data-dir <dir>       where progress and the log live ($XDG_DATA_HOME/squadfire)");
        text.AppendLine("  --screenshot <file.png> --frames <n>   render n frames at 1/60 s, save the picture, exit");
        text.AppendLine("  --seed <n>             seed the game's random draws");
        text.AppendLine("  --bench <seconds>      print frame times");
        text.AppendLine("  --vsync on|off         wins over the Display setting; off caps at 60 frames a second");
        text.AppendLine("  --autoplay             a bot plays (--demo too); any key or mouse motion hands back");
        text.AppendLine("  --trace-input          log each press the game gets and who holds the pointer");
        text.AppendLine("  --domain <NAME>        configuration server: BRINDLE_DOT_COM, CORVANE_DOT_COM, TESSALY_DOT_COM, MORLENT_DOT_COM or NONE");
        text.AppendLine("  --config-server <url>  address of that server (services.json in the data directory holds the defaults)");
        text.AppendLine("  --help                 this text");
        text.AppendLine();
        text.AppendLine("Scenes:");
        foreach (var e in scenes.OrderBy(e => e.Index)) text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {e.Index,3}  {e.Name}"));
        return text.ToString();
    }

    /// <summary>
    /// Why the picture could not be saved at <paramref name="path"/>, or null: checked before the run, so a
    /// typo costs no frames. Makes the missing folders, as saving would.
    /// </summary>
    private static string? ScreenshotProblem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "the picture is saved as PNG, so the name must end in .png";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            DataDirectory.CreateFolder(Path.GetDirectoryName(full)!);
            var existed = File.Exists(full);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>The data directory: the option, else $XDG_DATA_HOME/squadfire, else ~/.local/share/squadfire.</summary>
    public string ResolveDataDir() => DataDirectory.Resolve(string.IsNullOrEmpty(DataDir) ? null : Path.GetFullPath(DataDir));
}
