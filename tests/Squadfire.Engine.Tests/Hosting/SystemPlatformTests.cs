/*
 * Checks which addresses SystemPlatform.OpenUrl hands to the system's launcher, in what form, and
 * which it refuses. The launcher is replaced by a shell script that records its arguments in a
 * temporary file, and the tests wait for that file to see what really arrived. Refusals are
 * checked through a captured log, and a later allowed address shows that the launcher still works.
 * The last tests cover a missing launcher, the quit flag and the identity values.
 */
using System.Diagnostics;
using Squadfire.Engine;
using Squadfire.Engine.Tests.Store;

namespace Squadfire.Engine.Tests.Hosting;

public sealed class SystemPlatformTests : IDisposable
{
    private const string StoreWeb = "https://store.test/apps/details?id=";
    private readonly TempFolder _dir = new();
    private readonly CaptureLogSink _log = new();
    /// <summary>
    /// Numbers the scripts and their output files, so two platforms made in one test would not read
    /// each other's arguments.
    /// </summary>
    private int _launches;

    /// <summary>
    /// The sink joins the process-wide Log here and has to leave it in Dispose, or it would go on
    /// collecting lines from other tests.
    /// </summary>
    public SystemPlatformTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _dir.Dispose();
    }

    /// <summary>
    /// A platform whose launcher is a script that writes its arguments, one a line, to a file of its
    /// own (renamed into place, so a reader never sees half of it).
    /// </summary>
    private SystemPlatform Platform(out Func<string[]> launchedArgs)
    {
        var n = ++_launches;
        var script = _dir.File($"fake-open-{n}");
        var output = _dir.File($"args-{n}");
        // The quoted "$@" keeps each argument whole, and printf repeats its format for each one.
        // An address split in two by a shell on the way would therefore show up as two lines.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{output}.tmp' && mv '{output}.tmp' '{output}'\n");
        // A newly written file is not executable on Unix, and the platform could not start the
        // script without this mode.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Reading is put off until the test asks, because the output exists only after OpenUrl has
        // started the script and the script has finished.
        launchedArgs = () => WaitForLines(output);
        return new SystemPlatform("com.squadfire.game", "1.2.3", StoreWeb, script);
    }

    private static string[] WaitForLines(string path)
    {
        // The script runs in a process of its own, so its file can appear after OpenUrl has
        // returned. The limit of 10 seconds turns a launcher that never ran into a clear failure
        // instead of a hang.
        var watch = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("The launcher never ran.");
            Thread.Sleep(10);
        }
        return File.ReadAllLines(path);
    }

    [Fact]
    public void An_address_with_shell_metacharacters_reaches_the_launcher_as_one_plain_argument()
    {
        var platform = Platform(out var launched);
        // A shell would end the command at the semicolon, expand ${IFS} to white space and run
        // "touch pwned"; the rest adds a background sign, a pipe and two forms of command
        // substitution.
        const string hostile = "https://x.test/a;touch${IFS}pwned&b=$(id)|`id`";

        Assert.True(platform.OpenUrl(hostile));

        var args = launched();
        Assert.Single(args);
        // The launcher gets the address in Uri's normal form, which may escape some characters, so
        // the expected text is built the same way. The two checks after it make sure the
        // metacharacters were passed on and not cut out.
        Assert.Equal(new Uri(hostile).AbsoluteUri, args[0]);
        Assert.StartsWith("https://x.test/a;touch$", args[0]);
        Assert.Contains("&b=$(id)", args[0]);
        // This is the file that the embedded command would have left in the working directory.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [Theory]
    [InlineData("market://details?id=com.squadfire.game", StoreWeb + "com.squadfire.game")]
    [InlineData("http://squadfire.test/more", "http://squadfire.test/more")]
    [InlineData("mailto:support@squadfire.test?subject=Hi there", "mailto:support@squadfire.test?subject=Hi%20there")]
    public void Allowed_addresses_are_launched_and_a_store_app_address_becomes_the_store_web_page(string url, string expected)
    {
        var platform = Platform(out var launched);
        // For the market address only the id is carried over and appended to StoreWeb. The space
        // in the mail subject must arrive as %20.
        Assert.True(platform.OpenUrl(url));
        Assert.Equal(new[] { expected }, launched());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ssh://host")]
    [InlineData("www.squadfire.test")]
    [InlineData("")]
    [InlineData("market://search?q=squadfire")]
    [InlineData("market://details?id=com.x;id")]
    [InlineData("market://details")]
    public void Other_addresses_are_refused_with_a_log_line_and_never_launched(string url)
    {
        var platform = Platform(out var launched);

        // Refusal is a false result and a warning, not an exception, even for the empty string and
        // for an address without a scheme.
        Assert.False(platform.OpenUrl(url));
        Assert.True(_log.Contains("Refused to open", LogLevel.Warning));

        // The next allowed address is the first thing the launcher ever sees.
        Assert.True(platform.OpenUrl("https://squadfire.test/after"));
        Assert.Equal(new[] { "https://squadfire.test/after" }, launched());
    }

    /// <summary>
    /// Mail fields are matched by decoded name and without regard to case, so %62cc counts as bcc
    /// and Subject comes out as subject. Values stay encoded: a%26b must not turn into a&amp;b,
    /// which would start a new field. Hosts outside ASCII are turned into punycode, while a numeric
    /// host and its port pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("mailto:support@squadfire.test?bcc=spy@evil.test&subject=Hi", "mailto:support@squadfire.test?subject=Hi")]
    [InlineData("mailto:support@squadfire.test?CC=spy@evil.test&%62cc=spy@evil.test&body=a%26b", "mailto:support@squadfire.test?body=a%26b")]
    [InlineData("mailto:support@squadfire.test?attach=/etc/passwd&attachment=%2Fetc%2Fshadow&to=spy@evil.test", "mailto:support@squadfire.test")]
    [InlineData("mailto:a@squadfire.test,b@squadfire.test?Subject=x&body=line1%0Aline2", "mailto:a@squadfire.test,b@squadfire.test?subject=x&body=line1%0Aline2")]
    [InlineData("mailto:hilfe@bücher.test?subject=Grüße", "mailto:hilfe@xn--bcher-kva.test?subject=Gr%C3%BC%C3%9Fe")]
    [InlineData("https://bücher.test/a?b=c", "https://xn--bcher-kva.test/a?b=c")]
    [InlineData("http://日本語.test/", "http://xn--wgv71a119e.test/")]
    [InlineData("https://ひらがな漢字.test/", "https://xn--v8j0cwa6gy22xv2ya.test/")]
    [InlineData("http://127.0.0.1:8080/x", "http://127.0.0.1:8080/x")]
    public void Mail_keeps_only_subject_and_body_and_hosts_reach_the_launcher_in_ascii(string url, string expected)
    {
        var platform = Platform(out var launched);
        Assert.True(platform.OpenUrl(url));
        Assert.Equal(new[] { expected }, launched());
    }

    /// <summary>
    /// The rule has to look at the decoded host: the second row is plain ASCII as written, and its
    /// mix of scripts shows only once the xn-- label is decoded.
    /// </summary>
    [Theory]
    [InlineData("https://p\u0430ypal.test/")]       // a Cyrillic a among Latin letters
    [InlineData("https://xn--pypal-4ve.test/")]      // the same host, given in punycode
    [InlineData("http://g\u03BFogle.test/")]         // a Greek omicron
    [InlineData("mailto:help@\u0430pple.test")]      // in a mail address
    [InlineData("mailto:a b@squadfire.test")]        // not a mail address
    [InlineData("mailto:a%3Cb%3E@squadfire.test")]
    [InlineData("https://xn--zz.test/")]             // punycode that decodes to nothing valid
    public void A_host_mixing_writing_systems_or_a_bad_mail_address_is_refused(string url)
    {
        var platform = Platform(out var launched);
        Assert.False(platform.OpenUrl(System.Text.RegularExpressions.Regex.Unescape(url)));
        Assert.True(_log.Contains("Refused to open", LogLevel.Warning));
        Assert.True(platform.OpenUrl("https://squadfire.test/after"));
        Assert.Equal(new[] { "https://squadfire.test/after" }, launched());
    }

    [Fact]
    public void A_missing_launcher_logs_and_answers_false()
    {
        // The path lies in the fresh temporary folder, so nothing can exist there. The address
        // itself is allowed, which leaves the failed start as the reason for the false result.
        var platform = new SystemPlatform("p", "1", StoreWeb, _dir.File("no-such-launcher"));
        Assert.False(platform.OpenUrl("https://squadfire.test/"));
        Assert.True(_log.Contains("not available", LogLevel.Warning));
    }

    [Fact]
    public void Quit_is_recorded_and_the_identity_comes_from_the_settings()
    {
        var platform = new SystemPlatform("com.squadfire.game", "1.2.3");
        Assert.False(platform.QuitRequested);
        // Quit only raises a flag for the host to read; the process carries on, as the checks
        // below rely on.
        platform.Quit();
        Assert.True(platform.QuitRequested);
        Assert.Equal("com.squadfire.game", platform.PackageIdentifier);
        Assert.Equal("1.2.3", platform.Version);
        Assert.Equal(DateTimeKind.Utc, platform.UtcNow.Kind);
    }
}
