namespace Kesh.K417.Cryptography;

/// <summary>The app version and its time-based signature: nonce text then hash text, 44 characters.</summary>
public readonly record struct SignedVersion(int v, string sig);
