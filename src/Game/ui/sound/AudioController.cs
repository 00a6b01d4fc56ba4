using Overtake.Engine;
using Overtake.Engine.Audio;

/// <summary>The game's volumes. A stand-in until the options' audio lands: it keeps the mixer it is given.</summary>
public class AudioController : Component
{
    private static AudioController? _instance { get => RuntimeInstance<AudioController>.Value; set => RuntimeInstance<AudioController>.Value = value; }

    public static AudioController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } a && a.Runtime == EngineRuntime.Current) return a;
            var go = new GameObject("AudioController");
            GameObject.DontDestroyOnLoad(go);
            _instance = go.AddComponent<AudioController>();
            return _instance;
        }
    }

    public AudioMixer? masterMixer;

    public void Init(AudioMixer? mixer) => masterMixer = mixer;
}
