namespace Squadfire.Engine;

/// <summary>Carries out HTTP GET requests for <see cref="WebRequest"/>; scripted in tests.</summary>
public interface IHttpTransport
{
    Task<WebResponse> GetAsync(string url, TimeSpan timeout, long maxBodyBytes, CancellationToken cancellation);
}
