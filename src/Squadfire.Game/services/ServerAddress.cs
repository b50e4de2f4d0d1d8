namespace Squadfire.Game;

/// <summary>Facts about a configuration server's address that spare the game a request.</summary>
public static class ServerAddress
{
    // Names reserved never to resolve; the shipped defaults use them until a deployment sets its servers.
    private static readonly string[] ReservedSuffixes = { ".example", ".invalid" };

    /// <summary>True when the address names a host that can never answer (a reserved placeholder name).</summary>
    public static bool NeverAnswers(string url)
    {
        var host = Host(url).TrimEnd('.');
        foreach (var suffix in ReservedSuffixes)
            if (host.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) || host.Equals(suffix[1..], StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The host of an absolute address, or "" when it is not one.</summary>
    public static string Host(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.IdnHost : "";
}
