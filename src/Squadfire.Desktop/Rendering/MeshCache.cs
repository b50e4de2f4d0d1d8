using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// GPU meshes for engine meshes: each primitive uploaded once, each code-built mesh once per
/// <see cref="Mesh.Version"/>. Meshes nobody drew for a while are released.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;
    private readonly Dictionary<MeshKind, GpuMesh> _primitives = new();
    private readonly Dictionary<Mesh, (int Version, GpuMesh Gpu, long LastUsed)> _built = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int UploadCount { get; private set; }

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.Kind != MeshKind.Triangles)
        {
            if (!_primitives.TryGetValue(mesh.Kind, out var p))
            {
                _primitives[mesh.Kind] = p = GpuMesh.Upload(PrimitiveMeshes.For(mesh));
                UploadCount++;
            }
            return p;
        }
        if (_built.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            _built[mesh] = e with { LastUsed = _frame };
            return e.Gpu;
        }
        e.Gpu?.Dispose();
        var gpu = GpuMesh.Upload(MeshData.FromTriangles(mesh));
        UploadCount++;
        _built[mesh] = (mesh.Version, gpu, _frame);
        return gpu;
    }

    /// <summary>Called once a frame: releases code-built meshes unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, e) in _built.ToArray())
            if (_frame - e.LastUsed > ReleaseAfterFrames)
            {
                e.Gpu.Dispose();
                _built.Remove(mesh);
            }
    }

    public void Dispose()
    {
        foreach (var p in _primitives.Values) p.Dispose();
        foreach (var e in _built.Values) e.Gpu.Dispose();
        _primitives.Clear();
        _built.Clear();
    }
}
