/*
 * Classifies how a GET ended; WebResponse derives its flags from this.
 */
namespace Squadfire.Engine;

/// <summary>
/// Success is zero, hence the default value.
/// </summary>
public enum WebResult { Success, HttpError, NetworkError, TimedOut, TooLarge }
