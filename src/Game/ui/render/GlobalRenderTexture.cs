using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.render;

/// <summary>
/// The shared render textures through which 3D views appear in the interface, by slot: 0 the
/// ascend menu's car, 1 the car pack window's car, 2 the tournament race's tunnel. Screens
/// prepare a slot when shown and release it when closed. There is no counting: one
/// <see cref="ReleaseRT"/> undoes any number of <see cref="PrepareRT"/>.
/// </summary>
public class GlobalRenderTexture : Component
{
    public const int SlotCount = 3;
    public const int DefaultSize = 512;

    private static GlobalRenderTexture? instance { get => RuntimeInstance<GlobalRenderTexture>.Value; set => RuntimeInstance<GlobalRenderTexture>.Value = value; }

    [RenderTextureTooltip]
    public RenderTextureData[] renderTextures = MakeSlots();

    /// <summary>The live one; when the scene has none, one is made with the game's three slots.</summary>
    public static GlobalRenderTexture Instance
    {
        get
        {
            if (instance is { IsDestroyed: false } live && live.Runtime == EngineRuntime.Current) return live;
            return new GameObject("GlobalRenderTexture").AddComponent<GlobalRenderTexture>();
        }
    }

    /// <summary>A slot's record, where its camera, images and size are set; null (logged) outside the slots.</summary>
    public static RenderTextureData? Slot(int slot)
    {
        var slots = Instance.renderTextures;
        if (slot >= 0 && slot < slots.Length) return slots[slot];
        Log.Warning("There is no render texture slot " + slot + " (the game has " + slots.Length + ")");
        return null;
    }

    /// <summary>The slot's texture while it is prepared.</summary>
    public static RenderTarget? Get(int slot)
    {
        var slots = Instance.renderTextures;
        return slot >= 0 && slot < slots.Length ? slots[slot].rt : null;
    }

    /// <summary>Prepares the slot unless it is prepared already; returns its texture.</summary>
    public static RenderTarget? PrepareRT(int slot)
    {
        var data = Slot(slot);
        if (data is null) return null;
        if (!data.initialized) data.Initialize();
        return data.rt;
    }

    /// <summary>Releases the slot if it is prepared.</summary>
    public static void ReleaseRT(int slot)
    {
        var data = Slot(slot);
        if (data is { initialized: true }) data.Release();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        for (int i = 0; i < renderTextures.Length; i++)
            if (renderTextures[i].initialized) renderTextures[i].Release();
        if (instance == this) instance = null;
    }

    private static RenderTextureData[] MakeSlots()
    {
        var slots = new RenderTextureData[SlotCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = new RenderTextureData(DefaultSize);
        return slots;
    }
}
