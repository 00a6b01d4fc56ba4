using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Overtake.Game.core.audio;
using Overtake.Game.race;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.sound;

/// <summary>The interface's sound: the persistent sound player, the common click of every button and the special clicks.</summary>
public static class SoundViews
{
    public const string ClickPath = "sounds/click.wav";
    public const string RewardPath = "sounds/reward.wav";

    /// <summary>The one persistent player of music and effects; a later scene gets the one already made.</summary>
    public static AudioManager Manager(EngineRuntime runtime)
    {
        if (AudioManager.instance is { } live) return live;
        var go = new GameObject(runtime, "AudioManager");
        var manager = go.AddComponent<AudioManager>();
        // The race's own music controller plays the music; this source waits for a clip to be handed.
        manager.musicSource = go.AddComponent<AudioSource>();
        manager.musicSource.PlayOnAwake = false;
        manager.soundSource = go.AddComponent<AudioSource>();
        manager.soundSource.PlayOnAwake = false;
        return manager;
    }

    /// <summary>The common click source of the race session driver, on the interface's owner.</summary>
    public static AudioSource ButtonSource(GUIController gui)
    {
        var source = gui.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Load(gui.Runtime.Resources, ClickPath);
        GameController.Instance.globalButtonSource = source;
        return source;
    }

    /// <summary>A button of its own sound: the boss battle's start plays the reward's fanfare.</summary>
    public static SpecialButtonSound Special(Button button, string clipPath)
    {
        var special = button.GameObject.AddComponent<SpecialButtonSound>();
        special.clip = AudioClip.Load(button.Runtime.Resources, clipPath);
        return special;
    }

    /// <summary>
    /// Gives every button under <paramref name="root"/> without a sound of its own the common
    /// click, and so every button made later: list rows and popups built on demand.
    /// </summary>
    public static void AddClicks(Transform root)
    {
        foreach (var button in root.GameObject.GetComponentsInChildren<Button>(includeInactive: true)) GiveClick(button);
        var ui = root.GameObject.Runtime.GetService<UiSystem>();
        // Once per runtime, however often the interface is built.
        ui.ButtonAwoken -= GiveClick;
        ui.ButtonAwoken += GiveClick;
    }

    private static void GiveClick(Button button)
    {
        if (button.GetComponent<SpecialButtonSound>() is null && button.GetComponent<GlobalButtonSound>() is null)
            button.GameObject.AddComponent<GlobalButtonSound>();
    }
}
