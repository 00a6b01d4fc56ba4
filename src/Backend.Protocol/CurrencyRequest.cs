namespace Overtake.Backend.Protocol;

/// <summary>Body of POST /currency/add and /currency/subtract.</summary>
public sealed record CurrencyRequest(string? VirtualCurrency, long Amount);
