/*
 * Makes a click on the object's button play its own clip, which Start copies once to the source,
 * so the clip must be set before then.
 */
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.sound;

/// <summary>A button with its own click sound.</summary>
public class SpecialButtonSound : Component
{
    public AudioSource? audioSource;
    public AudioClip? clip;
    public AudioMixerGroup? mixer;

    protected override void Start()
    {
        // An assigned source wins, then one already on the object.
        audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
        audioSource.Clip = clip;
        audioSource.OutputGroup = mixer;
        GetComponent<Button>()?.OnClick.AddListener(audioSource.Play);
    }
}
