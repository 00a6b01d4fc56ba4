/*
 * Draws two separate images: the picture, chosen by Init and tinted by Refresh, and the
 * background, swapped by RefreshBg. Unlock changes the background and starts the effects but
 * leaves the picture's tint alone, so that needs its own Refresh.
 */
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>One milestone icon of an upgrade row: its kind's picture over a background that shows whether it is owned.</summary>
public class MilestoneIconController : Component
{
    public Image? icon;
    public Image? bg;
    public EngineAnimation? anim;
    public AudioSource? sound;

    /// <summary>
    /// An assigned background wins; otherwise the image on this same object is used.
    /// </summary>
    protected override void Awake() => bg ??= GetComponent<Image>();

    public void Init(BasicUpgradeSkillBonusType type)
    {
        if (icon is not null) icon.Sprite = SpriteHolder.instance?.GetMilestoneIcon((int)type);
    }

    public void Refresh(Color newColor)
    {
        if (icon is not null) icon.Color = newColor;
    }

    public void RefreshBg(Sprite? newBg)
    {
        if (bg is not null) bg.Sprite = newBg;
    }

    public void Unlock(Sprite? newBg)
    {
        RefreshBg(newBg);
        anim?.Play();
        sound?.Play();
    }
}
