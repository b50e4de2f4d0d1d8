using Squadfire.Content;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// Who holds the controls while the autoplay bot plays: the bot, until the person touches a key, a button, the
/// mouse or a stick; from then on the person. The first frames are not read: a new window reports the
/// pointer's jump into it as motion.
/// </summary>
public sealed class AutoplayHandover
{
    /// <summary>Frames at the start of the run in which nothing hands control back.</summary>
    public const int SettleFrames = 10;

    private int _frames;

    /// <summary>True when the person's input of <paramref name="frame"/> should reach the game.</summary>
    public bool PersonHasControl(DesktopInputFrame frame)
    {
        _frames++;
        var bot = AutoplayBot.Current;
        if (bot == null) return true;
        if (_frames <= SettleFrames || !frame.PersonActed()) return false;
        bot.Stop();
        Log.Info("Autoplay: the player took over.");
        return true;
    }
}
