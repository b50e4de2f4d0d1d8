namespace Squadfire.Engine;

/// <summary>
/// One-line notices to the player over whatever scene is up, for things the game copes with but the
/// player should know (progress that will not be saved, a log that cannot be written). Each text is
/// shown once per run, for <see cref="ShowSeconds"/> of real time, one after another.
/// </summary>
public static class Notices
{
    /// <summary>How long one notice stays up, in real seconds (a paused game still shows it).</summary>
    public const double ShowSeconds = 10;

    /// <summary>Queues <paramref name="text"/>; false when it was already shown or queued this run.</summary>
    public static bool Show(string text) => Runtime.Current.Service<NoticeBoard>().Show(text);

    /// <summary>How long a <see cref="Flash"/> notice stays up, in real seconds.</summary>
    public const double FlashSeconds = 4;

    /// <summary>Queues <paramref name="text"/> even when it was shown before (for news that can happen again).</summary>
    public static bool Flash(string text) => Runtime.Current.Service<NoticeBoard>().Flash(text, FlashSeconds);

    /// <summary>The notice up now, or null.</summary>
    public static string? Current => Runtime.IsRunning ? Runtime.Current.TryService<NoticeBoard>()?.Current : null;
}
