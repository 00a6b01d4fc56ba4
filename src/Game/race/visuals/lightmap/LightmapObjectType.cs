namespace Kesh.LightmapHelper;

/// <summary>What a module mesh object is to the baked-lighting tools.</summary>
public enum LightmapObjectType
{
    None = 0,
    NonTemplate = 10,
    Template = 20,
    LightmapUser = 40,
    BakedTemplateMeshUser = 50,
}
