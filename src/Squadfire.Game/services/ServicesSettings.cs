using System.Globalization;
using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Deployment settings of the services kit: which configuration server is used, where each of the four lives,
/// and how the simulated ad networks behave (fill rate and load delay). Read from "services.json" in the data
/// directory and overridable on the command line; the defaults serve a build that has no file.
/// </summary>
public sealed record ServicesSettings
{
    public const string FileName = "services.json";

    private static ServicesSettings _current = new();

    static ServicesSettings() => StaticState.Register(() => _current = new ServicesSettings());

    /// <summary>The settings in force for this process.</summary>
    public static ServicesSettings Current { get => _current; set => _current = value ?? new ServicesSettings(); }

    /// <summary>
    /// Whether the game builds the ads kit at all: a build without ads, and the test harness unless a test asks for
    /// ads, leave it out (callers skip a missing ads manager silently).
    /// </summary>
    public bool AdsKit { get; init; } = true;

    /// <summary>The server the kit fetches its configurations from.</summary>
    public DomainName Domain { get; init; } = DomainName.BRINDLE_DOT_COM;

    /// <summary>Base address per domain; each is absolute http(s) and ends with "/".</summary>
    public IReadOnlyDictionary<DomainName, string> BaseAddresses { get; init; } = new Dictionary<DomainName, string>
    {
        [DomainName.BRINDLE_DOT_COM] = UlvoConstants.KEY_BRINDLE_DOT_COM,
        [DomainName.CORVANE_DOT_COM] = UlvoConstants.KEY_CORVANE_DOT_COM,
        [DomainName.TESSALY_DOT_COM] = UlvoConstants.KEY_TESSALY_DOT_COM,
        [DomainName.MORLENT_DOT_COM] = UlvoConstants.KEY_MORLENT_DOT_COM,
    };

    /// <summary>The folder the analytics clients write their event files to; null keeps no files.</summary>
    public string? AnalyticsFolder { get; init; }

    /// <summary>Share of ad loads that a simulated network fills (0 to 1).</summary>
    public double AdFillRate { get; init; } = 1.0;

    /// <summary>Real seconds a simulated network takes to answer a load.</summary>
    public double AdLoadDelaySeconds { get; init; } = 1.0;

    /// <summary>The base address of <paramref name="domain"/>; "" for NONE and values without one.</summary>
    public string BaseAddress(DomainName domain) => BaseAddresses.TryGetValue(domain, out var url) ? url : "";

    /// <summary>These settings with the base address of <paramref name="domain"/> replaced, when it is a usable address.</summary>
    public ServicesSettings WithBaseAddress(DomainName domain, string url, List<string> problems)
    {
        if (domain == DomainName.NONE || !Enum.IsDefined(domain))
        {
            problems.Add($"No server address can be set for domain {domain}.");
            return this;
        }
        var checkedUrl = CheckAddress(url, problems);
        if (checkedUrl == null) return this;
        var all = new Dictionary<DomainName, string>(BaseAddresses) { [domain] = checkedUrl };
        return this with { BaseAddresses = all };
    }

    /// <summary>Reads a domain name as the settings and the command line write it ("BRINDLE_DOT_COM", "NONE").</summary>
    public static bool TryParseDomain(string? text, out DomainName domain)
    {
        domain = DomainName.NONE;
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0])) return false;
        return Enum.TryParse(text, ignoreCase: true, out domain) && Enum.IsDefined(domain) && !text.Contains(',');
    }

    /// <summary>
    /// Settings read from a settings document over <paramref name="defaults"/>. Every value is checked; a bad one is
    /// named in <paramref name="problems"/> and keeps its default, so a broken file never stops the game.
    /// </summary>
    public static ServicesSettings Parse(string json, ServicesSettings defaults, List<string> problems)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            problems.Add($"{FileName} is not valid JSON ({e.Message}); the defaults are used.");
            return defaults;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{FileName} must hold a JSON object; the defaults are used.");
                return defaults;
            }
            var s = defaults;
            try
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                    s = s.Apply(p, problems);
            }
            catch (InvalidOperationException)
            {
                problems.Add($"{FileName} holds a broken text escape; the defaults are used.");
                return defaults;
            }
            return s;
        }
    }

    private ServicesSettings Apply(JsonProperty p, List<string> problems)
    {
        switch (p.Name)
        {
            case "DomainName":
                if (p.Value.ValueKind == JsonValueKind.String && TryParseDomain(p.Value.GetString(), out var d)) return this with { Domain = d };
                problems.Add($"{FileName}: DomainName must be one of {string.Join(", ", Enum.GetNames<DomainName>())}.");
                return this;
            case "Domains":
                if (p.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"{FileName}: Domains must be an object of domain name to address.");
                    return this;
                }
                var s = this;
                foreach (var entry in p.Value.EnumerateObject())
                {
                    if (!TryParseDomain(entry.Name, out var domain) || entry.Value.ValueKind != JsonValueKind.String)
                        problems.Add($"{FileName}: Domains.{entry.Name} must name a domain and give its address as text.");
                    else s = s.WithBaseAddress(domain, entry.Value.GetString()!, problems);
                }
                return s;
            case "AdFillRate":
                return Number(p, 0, 1, problems) is { } fill ? this with { AdFillRate = fill } : this;
            case "AdLoadDelaySeconds":
                return Number(p, 0, 60, problems) is { } delay ? this with { AdLoadDelaySeconds = delay } : this;
            default:
                problems.Add($"{FileName}: unknown setting '{p.Name}' is ignored.");
                return this;
        }
    }

    private static double? Number(JsonProperty p, double min, double max, List<string> problems)
    {
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out var v) && double.IsFinite(v) && v >= min && v <= max) return v;
        problems.Add(string.Create(CultureInfo.InvariantCulture, $"{FileName}: {p.Name} must be a number from {min} to {max}."));
        return null;
    }

    private static string? CheckAddress(string url, List<string> problems)
    {
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            problems.Add($"'{url}' is not an http or https server address (no query, fragment or login); it is ignored.");
            return null;
        }
        var text = uri.AbsoluteUri;
        return text.EndsWith('/') ? text : text + "/";
    }
}
