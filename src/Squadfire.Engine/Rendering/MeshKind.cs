/*
 * Tags what a Mesh is; only Triangles uses its vertex arrays.
 */
namespace Squadfire.Engine;

public enum MeshKind { Box, Sphere, Cylinder, Capsule, Plane, Triangles }
