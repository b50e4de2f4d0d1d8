namespace Squadfire.Game;

/// <summary>A banner slot on the screen, drawn by the host's house-ad screen.</summary>
public interface IHouseBanner
{
    bool Visible { get; }
    void Show();
    void Hide();
    void Destroy();
}
