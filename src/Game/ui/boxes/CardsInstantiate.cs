/*
 * Deals the cards of one box. SpawnNext throws the current carrier aside and starts CardInstance,
 * which builds a new carrier with its face, plays the sound and starts UnlockSpawning. The
 * canSpawnNext flag is the gate: it is cleared when a card starts and set again after the unlock
 * delay. The controller sets it for a new box and checks it before each deal.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Game.collection.cards;
using Overtake.Game.core.time;
using Overtake.Game.ui.cards;

namespace Overtake.Game.ui.boxes;

/// <summary>On a spawned box: deals its cards one at a time, each on a carrier that rises out of the box.</summary>
public class CardsInstantiate : Component
{
    public const string AppearState = "Appear";
    public const string OpenState = "Open";
    public const string OpenTrigger = "open";
    public const float UnlockDelay = 0.5f;
    /// <summary>
    /// Longer than the 0.4 seconds of the leave clip, so a carrier is out of view before it is
    /// destroyed.
    /// </summary>
    public const float CarrierLife = 1.2f;

    /// <summary>
    /// The carrier now on show, or null once it has been sent away.
    /// </summary>
    public CardInstantiatePath? animator;
    public bool canSpawnNext;
    public Func<Transform, CardInstantiatePath>? cardPrefab;
    public Animator? boxAnimator;
    /// <summary>
    /// Applies only when CardInstance is asked to delay, as for the first card.
    /// </summary>
    public float cardDelay = 1f;
    public Func<Transform, CardViewer>? common, rare, epic, legendary;
    public AudioSource? audioSource;
    public AudioClip? commonSound, rareSound, epicSound, legendarySound;

    /// <summary>Waits a frame, then shows the card on a new carrier unless one is still rising; later cards come no faster than every half second.</summary>
    public IEnumerator CardInstance(CardType type, int index, int count, bool newCard, bool delay)
    {
        yield return null;
        if (!canSpawnNext) yield break;
        // Cleared before the wait, so a second call during the delay ends at the check above.
        canSpawnNext = false;
        if (delay) yield return new WaitForSeconds(cardDelay);
        if (cardPrefab is not null)
        {
            // Beside the box, not in it: a carrier leaving the screen outlives the box.
            var carrier = cardPrefab(Transform.Parent ?? Transform);
            carrier.Transform.LocalScale = Vector3.One;
            // The carrier isn't a child of the box, so it takes the box's world position to start
            // from inside it.
            carrier.Transform.Position = Transform.Position;
            carrier.Transform.LocalRotation = Quaternion.Identity;
            animator = carrier;
            var face = Face(type);
            if (face is not null && carrier.cardHolder is not null)
            {
                var viewer = face(carrier.cardHolder);
                viewer.Transform.LocalPosition = Vector3.Zero;
                viewer.Init(type, index, count, newCard);
            }
        }
        PlayCardSound(type);
        StartRoutine(UnlockSpawning());
    }

    public void SpawnNext(CardType type, int index, int count, bool newCard)
    {
        // Has to come first, because CardInstance overwrites the animator field and the old
        // carrier could then no longer be reached.
        DestroyLast(true);
        StartRoutine(CardInstance(type, index, count, newCard, false));
    }

    /// <summary>
    /// With wait the carrier plays its leave animation before it goes; without it, it is destroyed
    /// at once. A second call finds no carrier and does nothing.
    /// </summary>
    public void DestroyLast(bool wait)
    {
        if (animator is null || animator.IsDestroyed) return;
        animator.animatorComponent?.SetTrigger(CardInstantiatePath.NextTrigger);
        var last = animator;
        animator = null;
        // Runs on the carrier and not on the box, because the controller destroys the box right
        // after the last card.
        if (wait) last.StartRoutine(DestroyLater(last.GameObject));
        else GameObject.Destroy(last.GameObject);
    }

    private static IEnumerator DestroyLater(GameObject carrier)
    {
        yield return new WaitForSeconds(CarrierLife);
        GameObject.Destroy(carrier);
    }

    public void PlayCardSound(CardType type) => audioSource?.PlayOneShot(type switch
    {
        CardType.Rare => rareSound,
        CardType.Epic => epicSound,
        CardType.Legendary => legendarySound,
        _ => commonSound,
    });

    public IEnumerator UnlockSpawning()
    {
        yield return new WaitForSeconds(UnlockDelay);
        canSpawnNext = true;
    }

    /// <summary>
    /// Normal and any unlisted type get the common face, the same fallback as for the sounds.
    /// </summary>
    private Func<Transform, CardViewer>? Face(CardType type) => type switch
    {
        CardType.Rare => rare,
        CardType.Epic => epic,
        CardType.Legendary => legendary,
        _ => common,
    };
}
