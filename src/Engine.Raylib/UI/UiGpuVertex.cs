using System.Runtime.InteropServices;

namespace Overtake.Engine.Raylib.UI;

/// <summary>A UI vertex as the vertex buffer holds it: window pixels (y down), texture coordinates and RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct UiGpuVertex
{
    public const int Stride = 20;

    public float X, Y, U, V;
    public uint Color;
}
