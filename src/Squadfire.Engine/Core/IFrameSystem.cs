namespace Squadfire.Engine;

/// <summary>
/// An engine service that takes part in the frame (input, physics …). Services are created on first use
/// through <see cref="Runtime.Service{T}"/> and called in the order they were created.
/// </summary>
public interface IFrameSystem
{
    /// <summary>At the start of a frame, before any fixed step (input edges roll here).</summary>
    void BeginFrame() { }
    /// <summary>After the FixedUpdate calls of one physics step.</summary>
    void FixedStep(float deltaTime) { }
    /// <summary>After LateUpdate, before drawing.</summary>
    void AfterLateUpdate() { }
    /// <summary>Before a new scene is built.</summary>
    void SceneUnloading() { }
}
