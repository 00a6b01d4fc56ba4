namespace Overtake.Engine;

/// <summary>
/// One detail level of a <see cref="LodGroup"/>: its renderers, drawn while the camera is
/// nearer than <paramref name="MaxDistance"/> and no nearer level takes it.
/// </summary>
public sealed record LodLevel(float MaxDistance, MeshRenderer[] Renderers);
