using System.Runtime.InteropServices;

namespace Overtake.Engine.Raylib;

/// <summary>Picks multisampling for the renderer the window got.</summary>
public static class MsaaChoice
{
    private const int GlRenderer = 0x1F01;

    // Names software OpenGL renderers report; on these, 4x multisampling rasterises four times over.
    private static readonly string[] SoftwareRenderers = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render" };

    /// <summary>Whether <paramref name="renderer"/> (the OpenGL renderer string) draws on the processor.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Whether to draw with 4x multisampling under <paramref name="mode"/> on <paramref name="renderer"/>; an unknown renderer counts as hardware.</summary>
    public static bool UseMsaa(MsaaMode mode, string? renderer) => mode switch
    {
        MsaaMode.On => true,
        MsaaMode.Off => false,
        _ => !IsSoftware(renderer),
    };

    /// <summary>The current OpenGL context's renderer string, or null where it cannot be read.</summary>
    public static string? CurrentRenderer()
    {
        try
        {
            nint p = OperatingSystem.IsWindows() ? WindowsGl.glGetString(GlRenderer) : LinuxGl.glGetString(GlRenderer);
            return p == 0 ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static class LinuxGl
    {
        [DllImport("libGL.so.1")]
        public static extern nint glGetString(int name);
    }

    private static class WindowsGl
    {
        [DllImport("opengl32.dll")]
        public static extern nint glGetString(int name);
    }
}
