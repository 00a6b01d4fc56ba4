using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.hud;

/// <summary>Shows a fill-arc bar's share as a flat image fill, for bars drawn straight.</summary>
public class FillBarImage : Component
{
    public FillArcBar? bar;
    public Image? image;

    protected override void LateUpdate()
    {
        if (bar is not null && image is not null) image.FillAmount = bar.currentPercent;
    }
}
