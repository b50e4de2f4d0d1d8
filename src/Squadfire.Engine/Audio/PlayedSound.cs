using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A sound the silent backend was asked to play.</summary>
public readonly record struct PlayedSound(string Clip, Vector3 Position, float Volume, float SpatialBlend, double At);
