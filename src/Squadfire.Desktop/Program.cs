/*
 * Parses the command line and ends with an exit code: 2 for bad arguments, 0 for help, otherwise
 * whatever the host's run returns.
 */
namespace Squadfire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Squadfire: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        // Checked before the run, so asking for help never starts the host.
        if (options.Help)
        {
            Console.Write(HostOptions.HelpText(Content.GameBuildList.Scenes));
            return 0;
        }
        return DesktopHost.Run(options);
    }
}
