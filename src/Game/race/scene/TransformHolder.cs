using System.Numerics;

namespace Kesh;

/// <summary>A named placement kept aside: position, rotation and scale.</summary>
public sealed record TransformHolder(string name, Vector3 position, Quaternion rotation, Vector3 scale);
