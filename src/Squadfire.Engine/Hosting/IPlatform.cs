namespace Squadfire.Engine;

/// <summary>What the device offers the game: addresses, quitting, identity and the calendar.</summary>
public interface IPlatform
{
    /// <summary>Opens an address outside the game; false when it was refused or could not be opened.</summary>
    bool OpenUrl(string url);
    void Quit();
    bool QuitRequested { get; }
    string PackageIdentifier { get; }
    string Version { get; }
    /// <summary>True where the player plays by touch, so on-screen sticks and buttons are needed.</summary>
    bool HasTouchScreen { get; }
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
