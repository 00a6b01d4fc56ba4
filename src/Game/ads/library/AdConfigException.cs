namespace Kesh.Ads.Internal;

/// <summary>The configuration asks for something the stored counters cannot take, such as a counter changing scope.</summary>
public sealed class AdConfigException(string message) : Exception(message);
