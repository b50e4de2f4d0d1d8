namespace Squadfire.Engine;

/// <summary>The ears of the scene, normally on the player's camera.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The active listener, if any.</summary>
    public static AudioListener? Current => SceneObject.FindObjectOfType<AudioListener>();
}
