using Overtake.Engine;

/// <summary>
/// Graphic quality levels. This stand-in keeps the level last set and the one the player
/// chose; the renderer reads neither yet.
/// </summary>
public class ShaderGlobalVariableSetter
{
    public const int PlayerQuality = 0;

    public static ShaderGlobalVariableSetter instance => EngineRuntime.Current.Instances.GetOrAdd<ShaderGlobalVariableSetter>();

    /// <summary>The quality entry selected now.</summary>
    public int CurrentQuality { get; private set; } = PlayerQuality;

    public void SetShaderQuality(int value) => CurrentQuality = value;

    public void RestoreQuality() => CurrentQuality = PlayerQuality;

    /// <summary>Selects the next of the three quality levels, wrapping to the first.</summary>
    public void ChangeQuality() => CurrentQuality = (CurrentQuality + 1) % 3;
}
