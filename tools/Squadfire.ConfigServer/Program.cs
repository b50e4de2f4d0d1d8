/*
 * Turns the command line into a root folder and a port, runs the server built from them until it
 * stops, and exits with 0, 1 on an I/O failure or 2 on bad arguments.
 */
using System.Globalization;
using Squadfire.ConfigServer;

// dotnet run --project tools/Squadfire.ConfigServer -- [--root <folder>] [--port <n>]
var root = Path.Combine(AppContext.BaseDirectory, "sample");
var port = 5080;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A trailing --root has no value, so it falls through to the usage error.
        case "--root" when i + 1 < args.Length:
            root = args[++i];
            break;
        // With "--port 70000" the guard fails and default reports '--port', not the number.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p is > 0 and < 65536:
            port = p;
            i++;
            break;
        default:
            Console.Error.WriteLine($"Squadfire.ConfigServer: cannot use '{args[i]}'.");
            Console.Error.WriteLine("usage: Squadfire.ConfigServer [--root <folder>] [--port <1-65535>]");
            return 2;
    }
}
// Other exception types escape unhandled.
try
{
    var app = ConfigServerApp.Build(root, port);
    Console.WriteLine($"Serving {Path.GetFullPath(root)} at http://127.0.0.1:{port}/ ({string.Join(", ", ConfigServerApp.Areas)}); Ctrl+C stops.");
    await app.RunAsync();
    return 0;
}
catch (Exception e) when (e is DirectoryNotFoundException or IOException)
{
    Console.Error.WriteLine($"Squadfire.ConfigServer: {e.Message}");
    return 1;
}
