namespace Overtake.Backend.Hosting;

/// <summary>When the sample players and guilds go into the store.</summary>
public enum SampleSeed
{
    None,
    NewStore,
    Always,
}
