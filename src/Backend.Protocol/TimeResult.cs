namespace Overtake.Backend.Protocol;

/// <summary>Answer of GET /time: the backend's UTC time.</summary>
public sealed record TimeResult(DateTime Time);
