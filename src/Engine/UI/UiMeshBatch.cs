namespace Overtake.Engine.UI;

/// <summary>A run of a mesh's indices drawn with one texture (null: plain colour).</summary>
public readonly record struct UiMeshBatch(TextureRef? Texture, int IndexStart, int IndexCount);
