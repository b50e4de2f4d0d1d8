namespace Squadfire.Engine;

/// <summary>The outcome of an HTTP GET: status, error text and body.</summary>
public sealed record WebResponse(WebResult Result, int StatusCode, string Error, byte[] Bytes)
{
    public bool IsSuccess => Result == WebResult.Success;
    /// <summary>The server answered with an error status.</summary>
    public bool IsHttpError => Result == WebResult.HttpError;
    /// <summary>No usable answer: refused, unreachable, name not found, timed out or too large.</summary>
    public bool IsNetworkError => Result is WebResult.NetworkError or WebResult.TimedOut or WebResult.TooLarge;
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public static WebResponse Ok(byte[] body, int status = 200) => new(WebResult.Success, status, "", body);
    public static WebResponse Failed(WebResult result, string error, int status = 0) => new(result, status, error, Array.Empty<byte>());
}
