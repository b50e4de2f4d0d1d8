using System.Numerics;

namespace Squadfire.Desktop;

/// <summary>Static geometry of one look (texture, lighting, transparency, layer) merged into one GPU mesh.</summary>
public sealed record StaticBatch(GpuMesh Mesh, string? Texture, bool Unlit, bool Transparent, float Emission, int Layer, Vector3 Center);
