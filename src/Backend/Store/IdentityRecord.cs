namespace Overtake.Backend.Store;

/// <summary>A sign-in id of an account; bearer ids (custom and device ids) are kept only as hashes.</summary>
public sealed record IdentityRecord(string Kind, string IdKey);
