using Overtake.Engine;

/// <summary>
/// Shared render textures by index. A stand-in until the interface's render utilities land:
/// index 0 is the car stand's picture, made on first use and released when asked.
/// </summary>
public static class GlobalRenderTexture
{
    public const int Size = 512;

    private sealed class State
    {
        public readonly RenderTarget?[] Targets = new RenderTarget?[4];
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static RenderTarget? Get(int index) => index >= 0 && index < S.Targets.Length ? S.Targets[index] : null;

    public static RenderTarget? PrepareRT(int index)
    {
        if (index < 0 || index >= S.Targets.Length) return null;
        var rt = S.Targets[index] ??= new RenderTarget(Size, Size, "GlobalRT" + index, filter: RenderTargetFilter.Bilinear);
        rt.Create();
        return rt;
    }

    public static void ReleaseRT(int index) => Get(index)?.Release();
}
