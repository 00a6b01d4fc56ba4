using System.Collections;
using System.Text;

namespace Kesh.GoogleDriveAccess;

public sealed partial class TSVData
{
    /// <summary>One data line: its values in column order, beside the table's shared names.</summary>
    public sealed class Row : IEnumerable<KeyValuePair<string, string>>
    {
        public string[] keys = Array.Empty<string>();
        public string[] values = Array.Empty<string>();

        public void Init(string[] keys, string[] values)
        {
            this.keys = keys;
            this.values = values;
        }

        public string this[string key]
        {
            get
            {
                int i = Array.IndexOf(keys, key);
                if (i < 0) throw new ArgumentOutOfRangeException(nameof(key), key, "The table has no such column.");
                return values[i];
            }
        }

        public bool TryGetValue(string key, out string? val)
        {
            int i = Array.IndexOf(keys, key);
            val = i < 0 ? null : values[i];
            return i >= 0;
        }

        public bool ContainsKey(string key) => Array.IndexOf(keys, key) >= 0;

        public int Count => values.Length;

        public string DebugKeysString() => string.Join(", ", keys);

        public string DebugValsString() => string.Join(", ", values);

        public string ToDebugString()
        {
            var sb = new StringBuilder("{");
            for (int i = 0; i < keys.Length; i++) sb.Append("\n\t").Append(keys[i]).Append(": ").Append(values[i]);
            return sb.Append("\n}").ToString();
        }

        // An iterator cannot be reset, as the table's contract asks.
        public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
        {
            for (int i = 0; i < keys.Length; i++) yield return new KeyValuePair<string, string>(keys[i], values[i]);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
