using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Desktop.Tests;

/// <summary>The services settings file in the data directory and the command line laid over it.</summary>
public sealed class ServicesSettingsFileTests
{
    [Fact]
    public void The_file_sets_the_domain_its_address_and_the_networks_and_the_command_line_wins()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp.File(ServicesSettings.FileName), """
            { "DomainName": "CORVANE_DOT_COM", "Domains": { "CORVANE_DOT_COM": "http://127.0.0.1:5080/config" },
              "AdFillRate": 0.5, "AdLoadDelaySeconds": 2 }
            """);
        var fromFile = ServicesSettingsFile.Load(tmp.Path, new HostOptions());
        Assert.Equal(DomainName.CORVANE_DOT_COM, fromFile.Domain);
        Assert.Equal("http://127.0.0.1:5080/config/", fromFile.BaseAddress(DomainName.CORVANE_DOT_COM));
        Assert.Equal(UlvoConstants.KEY_BRINDLE_DOT_COM, fromFile.BaseAddress(DomainName.BRINDLE_DOT_COM));
        Assert.Equal((0.5, 2.0), (fromFile.AdFillRate, fromFile.AdLoadDelaySeconds));

        var options = HostOptions.Parse(new[] { "--domain", "TESSALY_DOT_COM", "--config-server", "http://localhost:6000/" }, out _)!;
        var overridden = ServicesSettingsFile.Load(tmp.Path, options);
        Assert.Equal(DomainName.TESSALY_DOT_COM, overridden.Domain);
        Assert.Equal("http://localhost:6000/", overridden.BaseAddress(DomainName.TESSALY_DOT_COM));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "DomainName": "SOMEWHERE" }""")]
    [InlineData("""{ "DomainName": 3 }""")]
    [InlineData("""{ "Domains": { "BRINDLE_DOT_COM": "ftp://files.example/" } }""")]
    [InlineData("""{ "Domains": { "BRINDLE_DOT_COM": "http://user:secret@config.example/" } }""")]
    [InlineData("""{ "Domains": { "BRINDLE_DOT_COM": "http://config.example/?x=1" } }""")]
    [InlineData("""{ "Domains": { "NONE": "http://config.example/" } }""")]
    [InlineData("""{ "AdFillRate": 1.5 }""")]
    [InlineData("""{ "AdLoadDelaySeconds": "soon" }""")]
    [InlineData("""{ "Colour": "red" }""")]
    [InlineData("""{ "DomainName": "\ud800" }""")]
    public void A_bad_file_or_value_is_named_in_the_log_and_the_defaults_stay(string text)
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp.File(ServicesSettings.FileName), text);
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var settings = ServicesSettingsFile.Load(tmp.Path, new HostOptions());
            Assert.Equal(new ServicesSettings().Domain, settings.Domain);
            Assert.Equal(UlvoConstants.KEY_BRINDLE_DOT_COM, settings.BaseAddress(DomainName.BRINDLE_DOT_COM));
            Assert.Equal(1.0, settings.AdFillRate);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Services settings: ", StringComparison.Ordinal));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void An_unknown_domain_on_the_command_line_is_refused_with_the_choices()
    {
        Assert.Null(HostOptions.Parse(new[] { "--domain", "EXAMPLE_DOT_COM" }, out var error));
        Assert.Contains("BRINDLE_DOT_COM", error);
        Assert.Equal("NONE", HostOptions.Parse(new[] { "--domain", "NONE" }, out _)!.Domain);
    }
}
