/*
 * Init records the marker's current place as its dock, so Place must be set before it. TurnOn then
 * moves the marker to the touch and starts a routine that lowers its alpha frame by frame. When
 * the time runs out, the routine puts the marker back at the dock.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Kesh.Utils.Qorv.Debugging;

/// <summary>One tap marker: shows where it is put and fades out over two seconds.</summary>
public class ShowTapsTapWorker : Component
{
    public float blinkTime = 2f;
    public float maxBlinkTime = 2f;
    public Routine? blinker;
    public Vector3 startPosition;
    public int indexInCollection;
    public Image? sprite;
    public Color color = Color.White;
    public ShowTaps? manager;

    public void Init(int index, ShowTaps manager)
    {
        startPosition = Place;
        indexInCollection = index;
        sprite = GameObject.GetComponent<Image>();
        this.manager = manager;
    }

    public void TurnOn(Vector3 position)
    {
        // A tap during a fade must stop the old routine, or both would lower blinkTime and the
        // marker would fade twice as fast.
        if (blinker is not null)
        {
            Place = startPosition;
            StopRoutine(blinker);
        }
        Place = position;
        blinkTime = maxBlinkTime;
        BlinkTime();
    }

    public void BlinkTime() => blinker = StartRoutine(Fade());

    private IEnumerator Fade()
    {
        while (blinkTime > 0f)
        {
            blinkTime -= Time.deltaTime;
            // With maxBlinkTime 2, half a second left gives alpha 0.25; the clamp covers the last
            // step, which can take blinkTime below zero.
            if (sprite is not null) sprite.Color = color.WithAlpha(Math.Clamp(blinkTime / maxBlinkTime, 0f, 1f));
            yield return null;
        }
        Place = startPosition;
    }

    /// <summary>The marker's place: window pixels (y up) for an interface marker, else its local position.</summary>
    public Vector3 Place
    {
        get => GameObject.GetComponent<RectTransform>() is { } rt ? rt.Position : Transform.LocalPosition;
        set
        {
            if (GameObject.GetComponent<RectTransform>() is { } rt) rt.Position = value;
            else Transform.LocalPosition = value;
        }
    }
}
