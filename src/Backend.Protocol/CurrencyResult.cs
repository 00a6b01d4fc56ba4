namespace Overtake.Backend.Protocol;

/// <summary>Answer of a currency change.</summary>
public sealed record CurrencyResult(string VirtualCurrency, long BalanceChange, long Balance);
