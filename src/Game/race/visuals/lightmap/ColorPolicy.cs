namespace Kesh.LightmapHelper;

/// <summary>What happens to vertex colours when the tools generate meshes.</summary>
public enum ColorPolicy
{
    Copy = 0,
    Remove = 1,
    Replace = 2,
}
