/*
 * Builds the cup from primitives, gives it a shrinking hide clip and wires an unseen button to
 * Trophy.Clicked. The Trophy component sits on a root that stays active, while only the cup below
 * it is switched on and off, so the routines keep running with the cup hidden. TrophyAnims sits on
 * the cup and ties the button's visibility to it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;

namespace Overtake.Game.rewards.daily;

/// <summary>Builds the trophy: a golden cup floating ahead of the race camera and its tap button on the interface canvas.</summary>
public static class TrophyViews
{
    public const float ButtonSize = 300f;
    /// <summary>
    /// Becomes the length of the hide clip, which Trophy.Hide reads to know how long to wait before
    /// it deactivates the cup.
    /// </summary>
    public const float HideSeconds = 0.4f;
    /// <summary>
    /// Measured in the followed transform's space, and handed to TrophyAnims as the place where
    /// each showing starts.
    /// </summary>
    public static readonly Vector3 Ahead = new(0f, -1.2f, 9f);
    private static readonly Color Gold = Color.FromBytes(250, 196, 40);
    private static readonly Color DarkGold = Color.FromBytes(190, 130, 20);

    /// <summary>The trophy under <paramref name="follow"/> (the race camera), its button on <paramref name="canvas"/>.</summary>
    public static Trophy Build(EngineRuntime runtime, Transform follow, RectTransform canvas)
    {
        var root = new GameObject(runtime, "Trophy");
        root.Transform.SetParent(follow, false);
        var trophy = root.AddComponent<Trophy>();

        var cup = new GameObject(runtime, "TrophyObject");
        cup.Transform.SetParent(root.Transform, false);
        var gold = new Material("TrophyGold", Gold);
        gold.EnableKeyword(Material.RemoveCurvedKeyword);
        var dark = new Material("TrophyBase", DarkGold);
        dark.EnableKeyword(Material.RemoveCurvedKeyword);
        Primitive.Create(runtime, PrimitiveType.Cylinder, "Bowl", gold, new Vector3(0f, 1.1f, 0f), new Vector3(1.2f, 0.8f, 1.2f), cup.Transform);
        Primitive.Create(runtime, PrimitiveType.Sphere, "HandleLeft", gold, new Vector3(-0.75f, 1.2f, 0f), new Vector3(0.35f, 0.5f, 0.35f), cup.Transform);
        Primitive.Create(runtime, PrimitiveType.Sphere, "HandleRight", gold, new Vector3(0.75f, 1.2f, 0f), new Vector3(0.35f, 0.5f, 0.35f), cup.Transform);
        Primitive.Create(runtime, PrimitiveType.Cylinder, "Stem", gold, new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.6f, 0.3f), cup.Transform);
        Primitive.Create(runtime, PrimitiveType.Box, "Foot", dark, new Vector3(0f, 0.08f, 0f), new Vector3(1f, 0.16f, 1f), cup.Transform);

        var anim = cup.AddComponent<EngineAnimation>();
        anim.PlayAutomatically = false;
        // Drives all three axes from full size to nothing, so the cup stays at scale 0 until
        // TrophyAnims resets it on the next showing.
        var shrink = AnimationCurve.Linear(0f, 1f, HideSeconds, 0f);
        anim.AddClip(new AnimationClip(Trophy.HideState)
            .SetCurve("", AnimatedProperty.LocalScaleX, shrink)
            .SetCurve("", AnimatedProperty.LocalScaleY, shrink)
            .SetCurve("", AnimatedProperty.LocalScaleZ, shrink));

        var button = Widgets.Image(canvas.Transform, "TrophyButton", null, Color.Clear);
        var rt = button.RectTransform;
        // Anchored at the centre because TrophyAnims gives positions as offsets from the middle of
        // the canvas.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        var press = button.GameObject.AddComponent<Button>();
        press.TargetGraphic = button;
        press.OnClick.AddListener(trophy.Clicked);
        button.GameObject.SetActive(false);

        // Deactivated before TrophyAnims is added, so its OnEnable first runs when the trophy is
        // shown, with the button and starting place already set. Added to an active cup, it would
        // start from unset fields.
        cup.SetActive(false);
        var floating = cup.AddComponent<TrophyAnims>();
        floating.imageButton = rt;
        floating.widthRect = canvas;
        floating.heightRect = canvas;
        floating.startingVector = Ahead;
        trophy.trophyObject = cup;
        trophy.trophyAnimController = anim;
        return trophy;
    }
}
