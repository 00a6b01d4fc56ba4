namespace Overtake.Backend.Store;

/// <summary>An account's cloud copy and the device that wrote it last.</summary>
public sealed record CloudSave(string DeviceId, string DeviceModel, IReadOnlyDictionary<string, string> Entries);
