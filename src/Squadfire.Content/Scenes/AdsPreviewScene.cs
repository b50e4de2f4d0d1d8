using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The services kit's ads over the main menu, on a fixed timeline, for looking at them in the window or a
/// screenshot (<c>--scene AdsPreview</c>): from 1.5 s the banner and the native rectangle, at 2.5 s an interstitial
/// (closeable from 5.5 s, closed at 6.5 s), at 7 s a rewarded video that ends at 12 s.
/// </summary>
public static class AdsPreviewScene
{
    public const string Name = "AdsPreview";
    public const int BuildIndex = 111;

    public static SceneEntry Entry => new(BuildIndex, Name, Build);

    public static void Build()
    {
        MainMenuScene.Build();
        ServicesKitBuilder.Ensure();
        new SceneObject("AdsPreviewPilot").AddComponent<AdsPreviewPilot>();
    }
}
