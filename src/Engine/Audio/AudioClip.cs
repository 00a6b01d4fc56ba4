using System.Buffers.Binary;

namespace Overtake.Engine.Audio;

/// <summary>
/// A sound asset: its length and format as read from the WAV header, and the file the player
/// loads it from. Length is known headlessly, so routines that wait for a clip run the same in tests.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int channels = 1, int frequency = 44100, string? path = null)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Channels = channels;
        Frequency = frequency;
        Path = path;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public int Channels { get; }
    public int Frequency { get; }
    public int Samples => (int)(Length * Frequency);
    /// <summary>Full path of the sound file; none for clips made in code.</summary>
    public string? Path { get; }
    /// <summary>What the audio player keeps for this clip once loaded.</summary>
    public object? PlayerData { get; set; }

    /// <summary>Reads a WAV clip from the resources; null (logged) when missing or not a WAV file.</summary>
    public static AudioClip? Load(ResourceStore resources, string path)
    {
        string? file = resources.FindFile(path);
        var bytes = resources.LoadBytes(path);
        if (bytes is null) { Log.Error("Sound " + path + " not found"); return null; }
        if (!TryReadWav(bytes, out float length, out int channels, out int rate))
        {
            Log.Error("Sound " + path + " is not a PCM WAV file");
            return null;
        }
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        return new AudioClip(name, length, channels, rate, file);
    }

    /// <summary>Length and format from a RIFF WAVE header.</summary>
    public static bool TryReadWav(ReadOnlySpan<byte> data, out float length, out int channels, out int sampleRate)
    {
        length = 0f;
        channels = 0;
        sampleRate = 0;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int blockAlign = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(pos + 4)..]);
            if (size < 0) return false;
            var body = data.Slice(pos + 8, Math.Min(size, data.Length - pos - 8));
            if (id.SequenceEqual("fmt "u8) && body.Length >= 16)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (blockAlign <= 0 || sampleRate <= 0) return false;
                length = (float)(body.Length / blockAlign) / sampleRate;
                return true;
            }
            pos += 8 + size + (size & 1);
        }
        return false;
    }

    public override string ToString() => Name;
}
