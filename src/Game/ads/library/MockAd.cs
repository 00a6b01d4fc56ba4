using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;

namespace Kesh.Ads;

/// <summary>One mock ad on the developer GUI, over the whole window, in front of other GUI drawing.</summary>
public sealed class MockAd : Component
{
    private const int TitleFontSize = 30;
    private const float ButtonHeightShare = 0.2f;

    public string adId = "";
    public bool isRewarded;
    public MockAdSetter? setter;

    private GuiStyle? _style;
    private string? _text;

    protected override void OnGUI()
    {
        _style ??= OpaqueTitleStyle();
        // Built on the first pass and then kept, so adId and isRewarded must be set before that;
        // later changes would not show.
        _text ??= (isRewarded ? "This is a rewarded vid\nAd unit: " : "This is an interstitial\nAd unit: ") + adId;
        int depth = DevGui.Depth;
        DevGui.Depth = -1;
        float w = DevGui.ScreenWidth, h = DevGui.ScreenHeight;
        if (!isRewarded)
        {
            if (DevGui.Button(new Rect(0f, 0f, w, h), _text, _style)) Close(true);
        }
        else
        {
            DevGui.Box(new Rect(0f, 0f, w, h), _text, _style);
            // The two buttons share the top fifth of the window: at 800 by 1000 each is 400 wide
            // and 200 high.
            float bh = h * ButtonHeightShare;
            if (DevGui.Button(new Rect(0f, 0f, w / 2f, bh), "Success")) Close(true);
            else if (DevGui.Button(new Rect(w / 2f, 0f, w / 2f, bh), "Failure")) Close(false);
        }
        // Reached after a button press too, so GUI code drawn later gets its former depth back.
        DevGui.Depth = depth;
    }

    // Opaque, so the game behind does not show through the mock ad.
    private static GuiStyle OpaqueTitleStyle()
    {
        var style = new GuiStyle(DevGui.Skin.Button) { FontSize = TitleFontSize, FontStyle = FontStyle.Bold };
        style.Normal.Background = style.Normal.Background.WithAlpha(1f);
        style.Hover.Background = style.Hover.Background.WithAlpha(1f);
        return style;
    }

    private void Close(bool result)
    {
        setter?.AdClosed(adId, result);
        GameObject.Destroy(GameObject);
    }
}
