using System.Security.Cryptography;

namespace Overtake.Game.core.device;

/// <summary>
/// The content key: 24 bytes (AES-192) written as 32 Base64 characters. It is a build
/// setting, never part of the source: an override set in code (the content pack tool,
/// tests), else the file named by OVERTAKE_CONTENT_KEY_FILE, else "content.key" beside the
/// program. The key text is never logged or put in an error message.
/// </summary>
/// <remarks>Plain static class (no engine types): the build's content pack links this file.</remarks>
public static class AESKey
{
    public const string KeyFileVariable = "OVERTAKE_CONTENT_KEY_FILE";
    public const string DefaultKeyFileName = "content.key";
    public const int KeyBytes = 24;
    public const int KeyChars = 32;

    private static readonly object Gate = new();
    private static string? _override;
    private static string? _loaded;

    /// <summary>
    /// The key as Base64 text. Read on first use; a missing or malformed key throws a
    /// <see cref="CryptographicException"/> saying where the key was looked for.
    /// </summary>
    public static string key
    {
        get
        {
            lock (Gate)
            {
                if (_override is not null) return _override;
                return _loaded ??= LoadFromFile();
            }
        }
    }

    /// <summary>The key bytes; a fresh array each call, so callers cannot change the key.</summary>
    public static byte[] GetKey() => Convert.FromBase64String(key);

    /// <summary>Uses <paramref name="base64"/> as the key from now on, ahead of any file.</summary>
    public static void SetKey(string base64)
    {
        ArgumentNullException.ThrowIfNull(base64);
        string trimmed = base64.Trim();
        if (!IsWellFormed(trimmed))
            throw new ArgumentException("The content key must be " + KeyChars + " Base64 characters holding " + KeyBytes + " bytes.", nameof(base64));
        lock (Gate) _override = trimmed;
    }

    /// <summary>Drops the override and the cached file key; the next use reads the file again.</summary>
    public static void ResetKey()
    {
        lock (Gate)
        {
            _override = null;
            _loaded = null;
        }
    }

    /// <summary>Where the key file is looked for when no override is set.</summary>
    public static string KeyFilePath
    {
        get
        {
            string? fromEnvironment = Environment.GetEnvironmentVariable(KeyFileVariable);
            return string.IsNullOrWhiteSpace(fromEnvironment)
                ? Path.Combine(AppContext.BaseDirectory, DefaultKeyFileName)
                : fromEnvironment;
        }
    }

    private static string LoadFromFile()
    {
        string path = KeyFilePath;
        string text;
        try { text = File.ReadAllText(path).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CryptographicException("The content key could not be read from " + path + " (" + e.GetType().Name + "); set " + KeyFileVariable + " to the key file.", e);
        }
        if (!IsWellFormed(text))
            throw new CryptographicException("The content key file " + path + " does not hold " + KeyChars + " Base64 characters of " + KeyBytes + " bytes.");
        return text;
    }

    private static bool IsWellFormed(string text)
    {
        if (text.Length != KeyChars) return false;
        Span<byte> bytes = stackalloc byte[KeyBytes + 3];
        return Convert.TryFromBase64String(text, bytes, out int written) && written == KeyBytes;
    }
}
