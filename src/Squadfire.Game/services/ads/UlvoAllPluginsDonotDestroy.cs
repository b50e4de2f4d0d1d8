using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The services kit's root object, kept across scene loads; it names the configuration server of this build.</summary>
public sealed class UlvoAllPluginsDonotDestroy : Component
{
    private static UlvoAllPluginsDonotDestroy? _cached;

    static UlvoAllPluginsDonotDestroy() => StaticState.Register(() => _cached = null);

    [Authored] public DomainName _domianNameURL = DomainName.NONE;

    /// <summary>The kit's root component; looked up among the loaded objects when the cached one is gone.</summary>
    public static UlvoAllPluginsDonotDestroy? instance
    {
        get
        {
            if (Alive.Of(_cached) is { } live) return live;
            _cached = Runtime.IsRunning ? SceneObject.FindObjectOfType<UlvoAllPluginsDonotDestroy>(includeInactive: true) : null;
            return _cached;
        }
    }

    protected override void Awake()
    {
        _cached ??= this;
        SceneObject.KeepAcrossLoads();
    }
}
