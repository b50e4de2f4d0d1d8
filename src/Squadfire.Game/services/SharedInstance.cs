using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The rule of the screens every scene shares (top bar, settings, store, pop-up): the first one to wake is
/// the instance and keeps its root across scene loads; a later one destroys its own object.
/// </summary>
public static class SharedInstance
{
    /// <summary>Claims <paramref name="slot"/> for <paramref name="self"/>; false (and the object destroyed) when another one lives.</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (Alive.Of(slot) is { } other && other != self)
        {
            SceneObject.Destroy(self.SceneObject);
            return false;
        }
        slot = self;
        self.Transform.Root.SceneObject.KeepAcrossLoads();
        return true;
    }
}
