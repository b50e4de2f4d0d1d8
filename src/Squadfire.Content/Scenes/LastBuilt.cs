using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The record a scene builder made last, kept only while its scene stands: when the scene's objects are
/// destroyed the record goes too, so a finished battle is not held alive, all its objects with it, until the
/// next build.
/// </summary>
internal static class LastBuilt<T> where T : class
{
    public static T? Value { get; private set; }

    /// <summary>Makes <paramref name="record"/> the last one, until <paramref name="inScene"/> is destroyed with its scene.</summary>
    public static void Keep(T record, SceneObject inScene)
    {
        Value = record;
        inScene.AddComponent<Release>().record = record;
    }

    private sealed class Release : Component
    {
        public T? record;

        protected override void OnDestroy()
        {
            if (ReferenceEquals(Value, record)) Value = null;
        }
    }
}
