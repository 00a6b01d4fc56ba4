using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>
/// The rear-view mirror's picture: the mirror camera draws into a square texture that is the
/// main texture of the mirror surface's material.
/// </summary>
public class MirrorRT : Component
{
    /// <summary>Edge limits of a mirror or minimap texture; asked sizes outside them are clamped.</summary>
    public const int MinSize = 16;
    public const int MaxSize = 2048;

    public Camera? mirrorCam;
    public Material? mirrorMat;
    public int maxSize = 256;
    public RenderTarget? rtMiddle;
    public bool initialized;

    protected override void Start()
    {
        if (!initialized) Initialize();
    }

    /// <summary>Makes the texture and binds it; a mirror already set up gives its first texture back first.</summary>
    public void Initialize()
    {
        if (initialized) Release();
        CreateRenderTexture();
        BindRenderTexture();
        initialized = true;
    }

    public void CreateRenderTexture()
    {
        int size = ClampSize(maxSize, "mirror");
        rtMiddle = new RenderTarget(size, size, "MirrorRT", 16, RenderTargetFilter.Point);
    }

    public void BindRenderTexture()
    {
        if (rtMiddle is null) return;
        if (mirrorCam is not null)
        {
            mirrorCam.TargetTexture = rtMiddle;
            mirrorCam.Enabled = true;
        }
        if (mirrorMat is not null) mirrorMat.MainTexture = rtMiddle.Texture;
    }

    public void ReleaseRT()
    {
        rtMiddle?.Release();
        rtMiddle = null;
    }

    public void Release()
    {
        if (mirrorCam is not null)
        {
            // The flip is put back before the camera next culls; without its texture it would draw over the whole window.
            mirrorCam.FlipHorizontal = false;
            mirrorCam.Enabled = false;
            mirrorCam.TargetTexture = null;
        }
        ReleaseRT();
        initialized = false;
    }

    protected override void OnDestroy() => Release();

    /// <summary>A texture edge inside <see cref="MinSize"/>..<see cref="MaxSize"/>; an authored size outside them is logged once, here.</summary>
    public static int ClampSize(int size, string what)
    {
        int clamped = Math.Clamp(size, MinSize, MaxSize);
        if (clamped != size) Log.Warning("The " + what + " texture size " + size + " is outside " + MinSize + ".." + MaxSize + "; using " + clamped);
        return clamped;
    }
}
