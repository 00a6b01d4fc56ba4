using System.Numerics;

namespace Overtake.Engine;

/// <summary>One renderer's shape in a <see cref="StaticBatch"/>, placed in the batch root's space.</summary>
public readonly record struct StaticBatchPart(Mesh Mesh, Matrix4x4 ToRoot);
