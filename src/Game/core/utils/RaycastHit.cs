using System.Numerics;
using Overtake.Engine;

namespace Kesh.Utils.Qorv.Debugging;

/// <summary>Where a ray met a box first.</summary>
public readonly record struct RaycastHit(BoxTrigger Box, Vector3 Point, float Distance);
