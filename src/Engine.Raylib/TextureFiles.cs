using System.Text;
using Raylib_cs;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Loads a texture file with its path written into a buffer kept for the thread: a texture first
/// shown mid-race (a reward's icon, the next stage's scenery) makes no garbage as it loads.
/// </summary>
internal static class TextureFiles
{
    [ThreadStatic] private static byte[]? s_path;

    public static unsafe Texture2D Load(string path)
    {
        int n = Encoding.UTF8.GetMaxByteCount(path.Length) + 1;
        var buffer = s_path;
        if (buffer is null || buffer.Length < n) s_path = buffer = new byte[Math.Max(n, 512)];
        int written = Encoding.UTF8.GetBytes(path, buffer);
        buffer[written] = 0;
        fixed (byte* p = buffer) return Raylib_cs.Raylib.LoadTexture((sbyte*)p);
    }
}
