/*
 * Keeps named integer counters with a session or lifetime scope and moves them to and from JSON.
 * EnsureCounterCreated is where a scope is chosen. The value methods go through GetCounter, which
 * makes a missing counter as a lifetime one, so a session counter must be ensured before its value
 * is first touched. GetCloneWithLifetimeValues leaves the session counters out, FromJson rebuilds
 * a status from text, and SetValuesFrom copies the values of one status into another.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kesh.Ads.Internal;

/// <summary>
/// The ad counters by name, in the order they were made. A counter's scope (this run only, or
/// kept across runs) is fixed once it exists.
/// </summary>
public sealed class AdCounterStatus
{
    private const string LogTag = "[AdCounterStatus]";

    public Dictionary<string, AdCounter> counters = new(StringComparer.Ordinal);

    /// <summary>One counter; its value has no bounds.</summary>
    public sealed class AdCounter
    {
        public string? name;
        public int value;
        public bool sessionOnly;

        public override string ToString() =>
            "[AdCounter: name=" + name + ", value=" + value.ToString(CultureInfo.InvariantCulture) + ", sessionOnly=" + (sessionOnly ? "True" : "False") + "]";
    }

    public bool CounterExists(string name) => counters.ContainsKey(name);

    /// <summary>
    /// Null comes back only for a missing name with createNewIfNotFound false, which is why the
    /// value methods below can use "!" after passing true.
    /// </summary>
    public AdCounter? GetCounter(string name, bool createNewIfNotFound)
    {
        if (counters.TryGetValue(name, out var counter)) return counter;
        if (!createNewIfNotFound) return null;
        Logger.Log(LogTag, "Creating counter: " + name);
        counter = new AdCounter { name = name };
        counters[name] = counter;
        return counter;
    }

    /// <summary>
    /// Repeating the call with the same scope keeps the counter and its value; asking for the other
    /// scope throws and changes nothing.
    /// </summary>
    public void EnsureCounterCreated(string name, bool sessionOnly)
    {
        if (counters.TryGetValue(name, out var existing))
        {
            if (existing.sessionOnly != sessionOnly)
                throw new AdConfigException("Ad config exception! Attempting to change scope of a counter: " + name + " from " + Flag(existing.sessionOnly) + " to " + Flag(sessionOnly));
            return;
        }
        Logger.Log(LogTag, "Creating counter: " + name);
        counters[name] = new AdCounter { name = name, sessionOnly = sessionOnly };
    }

    /// <summary>
    /// True exactly when EnsureCounterCreated with the same arguments would not throw.
    /// </summary>
    public bool CounterExistsOrCanBeCreated(string name, bool sessionOnly) =>
        !counters.TryGetValue(name, out var c) || c.sessionOnly == sessionOnly;

    /// <summary>
    /// Reading a missing name also creates it: the result is 0, and CounterExists is true from then
    /// on.
    /// </summary>
    public int GetCounterValue(string name) => GetCounter(name, true)!.value;
    public void SetCounterValue(string name, int value) => GetCounter(name, true)!.value = value;
    public void IncrementCounter(string name, int amount) => GetCounter(name, true)!.value += amount;
    /// <summary>
    /// There is no floor: taking 2 from a new counter leaves -2.
    /// </summary>
    public void DecrementCounter(string name, int amount) => GetCounter(name, true)!.value -= amount;
    public void ResetCounter(string name) => GetCounter(name, true)!.value = 0;

    public void ResetAllSessionCounters()
    {
        foreach (var c in counters.Values) if (c.sessionOnly) c.value = 0;
    }

    public bool HasAnyCounters() => counters.Count > 0;
    public int GetCounterCount() => counters.Count;
    /// <summary>
    /// A separate list, so a caller can create counters while looping over it.
    /// </summary>
    public List<string> GetAllCounterNames() => new(counters.Keys);

    /// <summary>A status sharing (not copying) the lifetime counters.</summary>
    public AdCounterStatus GetCloneWithLifetimeValues()
    {
        var clone = new AdCounterStatus();
        foreach (var (name, c) in counters)
        {
            Logger.Log(LogTag, "Trying counter: " + name + " -> " + Flag(c.sessionOnly));
            if (!c.sessionOnly) clone.counters[name] = c;
        }
        return clone;
    }

    public void SetValuesFrom(AdCounterStatus other)
    {
        // Only values are copied. Counters missing from the other status keep theirs, and a name
        // new to this one arrives with lifetime scope.
        foreach (var (name, c) in other.counters) GetCounter(name, true)!.value = c.value;
    }

    public string ToJson() => JsonSerializer.Serialize(this, AdConfig.JsonOptions);

    /// <summary>The stored counters; none for an empty text. Throws <see cref="JsonException"/> on a damaged one.</summary>
    public static AdCounterStatus? FromJson(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var status = JsonSerializer.Deserialize<AdCounterStatus>(text, AdConfig.JsonOptions) ?? throw new JsonException("The counters are null");
        var byName = new Dictionary<string, AdCounter>(StringComparer.Ordinal);
        // A missing counters object gives an empty status, while a null entry rejects the whole
        // text.
        foreach (var (key, c) in status.counters ?? byName)
        {
            if (c is null) throw new JsonException("A null counter: " + key);
            // The key stands in for a missing name, so ToString has one to print.
            c.name ??= key;
            byName[key] = c;
        }
        status.counters = byName;
        return status;
    }

    public string GetDebugString()
    {
        var sb = new StringBuilder();
        foreach (var c in counters.Values) sb.Append(c).Append('\n');
        return sb.ToString();
    }

    private static string Flag(bool value) => value ? "True" : "False";
}
