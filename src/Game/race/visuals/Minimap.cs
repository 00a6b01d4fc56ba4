using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.visuals;

/// <summary>
/// The race seen from above: the minimap camera draws into a square texture that the
/// interface image shows.
/// </summary>
public class Minimap : Component
{
    public Camera? minimapCam;
    public RawImage? rawimage;
    public int maxSize = 128;
    public RenderTarget? rt;
    public bool initialized;

    protected override void Start()
    {
        if (!initialized) Initialize();
    }

    /// <summary>Switches the camera on, makes the texture and binds it; a minimap already set up gives its first texture back first.</summary>
    public void Initialize()
    {
        if (initialized) Release();
        if (minimapCam is not null) minimapCam.Enabled = true;
        int size = MirrorRT.ClampSize(maxSize, "minimap");
        rt = new RenderTarget(size, size, "Minimap", 16, RenderTargetFilter.Bilinear);
        if (minimapCam is not null) minimapCam.TargetTexture = rt;
        if (rawimage is not null) rawimage.Texture = rt.Texture;
        initialized = true;
    }

    public void Release()
    {
        if (minimapCam is not null)
        {
            // A camera without its texture would draw over the whole window.
            minimapCam.Enabled = false;
            minimapCam.TargetTexture = null;
        }
        rt?.Release();
        rt = null;
        initialized = false;
    }

    protected override void OnDestroy() => Release();
}
