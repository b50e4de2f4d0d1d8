using System.Numerics;
using System.Runtime.CompilerServices;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// Merges every static <see cref="MeshRenderer"/> of the scene into a few big meshes, one per look, with the
/// material colour baked into the vertices. The merge is redone only when the set of static renderers
/// changes (a scene load, static pieces added, hidden or destroyed); static pieces must not move.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    private const int MaxVerticesPerBatch = 240_000;
    private readonly List<StaticBatch> _batches = new();
    private long _signature = long.MinValue;

    public IReadOnlyList<StaticBatch> Batches => _batches;
    /// <summary>How many times the merge ran (once per scene in a well-behaved level).</summary>
    public int Rebuilds { get; private set; }
    public int MergedRenderers { get; private set; }

    /// <summary>Brings the batches up to date with this frame's static renderers.</summary>
    public void Sync(IReadOnlyList<MeshRenderer> statics)
    {
        var sig = (long)statics.Count << 40;
        foreach (var r in statics) sig += RuntimeHelpers.GetHashCode(r) + r.Mesh.Version;
        if (sig == _signature) return;
        _signature = sig;
        Rebuild(statics);
    }

    private void Rebuild(IReadOnlyList<MeshRenderer> statics)
    {
        Clear();
        Rebuilds++;
        MergedRenderers = statics.Count;
        var groups = statics.GroupBy(r => (r.Material.Texture, r.Material.Unlit, r.Material.Transparent, r.Material.Emission, r.SceneObject.Layer));
        foreach (var g in groups)
        {
            var data = new MeshData();
            var sum = Vector3.Zero;
            var count = 0;
            foreach (var r in g)
            {
                var src = PrimitiveMeshes.For(r.Mesh);
                if (data.VertexCount + src.VertexCount > MaxVerticesPerBatch && data.VertexCount > 0)
                {
                    Emit(data, g.Key, sum / Math.Max(1, count));
                    data = new MeshData();
                    sum = Vector3.Zero;
                    count = 0;
                }
                data.Append(src, r.Transform.LocalToWorld, r.Material.Color, r.Material.TextureScale);
                sum += r.Transform.Position;
                count++;
            }
            if (data.VertexCount > 0) Emit(data, g.Key, sum / Math.Max(1, count));
        }
    }

    private void Emit(MeshData data, (string? Texture, bool Unlit, bool Transparent, float Emission, int Layer) key, Vector3 center)
        => _batches.Add(new StaticBatch(GpuMesh.Upload(data), key.Texture, key.Unlit, key.Transparent, key.Emission, key.Layer, center));

    private void Clear()
    {
        foreach (var b in _batches) b.Mesh.Dispose();
        _batches.Clear();
    }

    public void Dispose() => Clear();
}
