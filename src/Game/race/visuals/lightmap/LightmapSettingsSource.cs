namespace Kesh.LightmapHelper;

/// <summary>Whether an object's lighting settings are its own or another object's.</summary>
public enum LightmapSettingsSource
{
    Own = 0,
    Other = 1,
}
