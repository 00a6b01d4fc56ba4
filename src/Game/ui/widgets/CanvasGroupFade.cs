/*
 * Moves a CanvasGroup's alpha a little each frame towards the target that SetActive stores, and
 * switches the object off once a fade-out reaches zero.
 */
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>Fades a group of UI elements in and out in real time, so it works while the race is stopped.</summary>
public class CanvasGroupFade : Component
{
    public float destinationFade;
    public float fadeSpeed = 1f;
    public CanvasGroup? canvasGroup;
    public float maxAlpha = 1f;

    protected override void Awake() => canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void SetActive(bool value, bool instant)
    {
        destinationFade = value ? maxAlpha : 0f;
        // Activation comes first because an inactive object gets no Update, so a fade-in would
        // never start. A gradual hide leaves the object active until Update has brought alpha to
        // zero.
        if (value) GameObject.SetActive(true);
        if (!instant) return;
        GameObject.SetActive(value);
        if (canvasGroup is not null) canvasGroup.Alpha = destinationFade;
    }

    protected override void Update()
    {
        if (canvasGroup is null) return;
        float step = fadeSpeed * Runtime.Clock.UnscaledDeltaTime;
        // A positive target only selects the direction: the fade runs up to maxAlpha, not to
        // destinationFade.
        if (destinationFade > 0f)
        {
            canvasGroup.Alpha = Math.Clamp(canvasGroup.Alpha + step, 0f, maxAlpha);
            return;
        }
        canvasGroup.Alpha = Math.Clamp(canvasGroup.Alpha - step, 0f, maxAlpha);
        if (canvasGroup.Alpha <= 0f) GameObject.SetActive(false);
    }
}
