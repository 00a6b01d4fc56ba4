#if DEVELOPER_TOOLS
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Kesh.AssetBundles.Example;

/// <summary>A bar whose width follows a progress from 0 to 1.</summary>
public sealed class ProgressBar : Component
{
    public RectTransform? bar;
    public bool initialized;
    public float maxSize;
    public float currentProgress = 1f;

    public void Init()
    {
        if (initialized || bar is null) return;
        initialized = true;
        maxSize = bar.SizeDelta.X;
    }

    protected override void Start() => Init();

    public void SetProgress(float progress)
    {
        Init();
        if (bar is not null) bar.SizeDelta = new Vector2(maxSize * progress, bar.SizeDelta.Y);
    }
}
#endif
