using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Squadfire.Engine;

/// <summary>
/// The platform of a desktop machine. Addresses are opened by a launcher program (xdg-open) started
/// directly with the address as its one argument, never through a shell, and only for the schemes the
/// game uses.
/// </summary>
public sealed partial class SystemPlatform : IPlatform
{
    /// <summary>The store's web address that a store-app address is turned into, before the package id.</summary>
    public const string DefaultStoreWebAddress = "https://store.example/apps/details?id=";

    private static readonly string[] AllowedSchemes = { "http", "https", "mailto", "market" };

    private readonly string _launcher;
    private readonly string _storeWebAddress;

    /// <summary>Creates the platform with the game's identity and the launcher to open addresses with.</summary>
    /// <param name="packageIdentifier">The application's package identifier.</param>
    /// <param name="version">The application's version text.</param>
    /// <param name="storeWebAddress">Prefix that a <c>market://details?id=X</c> address maps to (X appended).</param>
    /// <param name="launcher">The program that opens an address: a name on PATH or a path.</param>
    public SystemPlatform(string packageIdentifier, string version, string storeWebAddress = DefaultStoreWebAddress, string launcher = "xdg-open")
    {
        PackageIdentifier = packageIdentifier;
        Version = version;
        _storeWebAddress = storeWebAddress;
        _launcher = launcher;
    }

    /// <inheritdoc />
    public string PackageIdentifier { get; }

    /// <inheritdoc />
    public string Version { get; }

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <summary>A desktop is played with keyboard, mouse and pad.</summary>
    public bool HasTouchScreen => false;

    /// <inheritdoc />
    public DateTime Now
    {
#pragma warning disable RS0030 // the platform is where the calendar comes from
        get => DateTime.Now;
#pragma warning restore RS0030
    }

    /// <inheritdoc />
    public DateTime UtcNow
    {
#pragma warning disable RS0030 // the platform is where the calendar comes from
        get => DateTime.UtcNow;
#pragma warning restore RS0030
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an http, https, mailto or market address (the last through the store's web address);
    /// anything else is refused with a log line. Hosts go to the launcher in ASCII form, and a host that
    /// mixes writing systems is refused; a mail address keeps only its subject and body. Does not wait
    /// for the launcher.
    /// </summary>
    public bool OpenUrl(string url)
    {
        var address = Resolve(url);
        if (address == null) return false;
        try
        {
            var start = new ProcessStartInfo(_launcher) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            if (process == null)
            {
                Log.Warning($"Could not open {address}: {_launcher} did not start.");
                return false;
            }
            Log.Info($"Opening {address}");
            return true;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Could not open {address}: {_launcher} is not available ({e.Message}). Open it by hand.");
            return false;
        }
    }

    /// <summary>The address to hand to the launcher, or null (logged) when <paramref name="url"/> is refused.</summary>
    internal string? Resolve(string? url)
    {
        // Parsed by hand: the address parser takes several recipients for a malformed host.
        if (url?.Trim() is { } mail && mail.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)) return Mail(mail);
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            Log.Warning($"Refused to open '{url}': not an absolute address.");
            return null;
        }
        if (!AllowedSchemes.Contains(uri.Scheme))
        {
            Log.Warning($"Refused to open '{url}': the scheme '{uri.Scheme}' is not allowed.");
            return null;
        }
        if (uri.Scheme != "market") return WithAsciiHost(uri, url);

        var id = uri.Host == "details" ? QueryValue(uri.Query, "id") : null;
        if (id == null || !PackageId().IsMatch(id))
        {
            Log.Warning($"Refused to open '{url}': only market://details?id=<package> is understood.");
            return null;
        }
        return _storeWebAddress + id;
    }

    /// <summary>The address with its host in ASCII form, or null (logged) when the host is refused.</summary>
    private static string? WithAsciiHost(Uri uri, string url)
    {
        if (uri.HostNameType != UriHostNameType.Dns) return uri.AbsoluteUri;
        if (!HostNames.TryAscii(uri.Host, out var ascii, out var refusal))
        {
            Log.Warning($"Refused to open '{url}': {refusal}.");
            return null;
        }
        return new UriBuilder(uri) { Host = ascii }.Uri.AbsoluteUri;
    }

    /// <summary>
    /// A mail address keeps its recipients (domains in ASCII form) and only the subject and body
    /// headers: others would let a page add hidden recipients (cc, bcc) or attach a file of the player's.
    /// </summary>
    private static string? Mail(string url)
    {
        var rest = url["mailto:".Length..];
        var q = rest.IndexOf('?');
        var to = q < 0 ? rest : rest[..q];
        var recipients = new List<string>();
        foreach (var part in to.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var address = Uri.UnescapeDataString(part);
            var at = address.LastIndexOf('@');
            if (at <= 0 || !MailLocalPart().IsMatch(address[..at]))
            {
                Log.Warning($"Refused to open '{url}': '{address}' is not a mail address.");
                return null;
            }
            if (!HostNames.TryAscii(address[(at + 1)..], out var domain, out var refusal))
            {
                Log.Warning($"Refused to open '{url}': {refusal}.");
                return null;
            }
            recipients.Add(Uri.EscapeDataString(address[..at]) + "@" + domain);
        }
        var headers = new List<string>();
        if (q >= 0)
        {
            foreach (var pair in rest[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                var name = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]).Trim().ToLowerInvariant();
                if (name is not ("subject" or "body"))
                {
                    Log.Warning($"Opening a mail address without its '{name}' header: only subject and body are passed on.");
                    continue;
                }
                var value = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..]);
                headers.Add(name + "=" + Uri.EscapeDataString(value));
            }
        }
        return "mailto:" + string.Join(",", recipients) + (headers.Count > 0 ? "?" + string.Join("&", headers) : "");
    }

    private static string? QueryValue(string query, string name)
    {
        foreach (var pair in query.TrimStart('?').Split('&'))
        {
            var eq = pair.IndexOf('=');
            if (eq > 0 && Uri.UnescapeDataString(pair[..eq]) == name) return Uri.UnescapeDataString(pair[(eq + 1)..]);
        }
        return null;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z0-9_]+)*$")]
    private static partial Regex PackageId();

    // The dot-atom of a mail address: no spaces, quotes, brackets or separators a mail program reads as syntax.
    [GeneratedRegex("^[A-Za-z0-9!#$%&'*+/=^_`{|}~.-]+$")]
    private static partial Regex MailLocalPart();
}
