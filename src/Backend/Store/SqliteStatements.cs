using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Overtake.Backend.Store;

/// <summary>
/// A SQLite connection's statements, prepared once per SQL text and bound by position. The provider's
/// command path looked each parameter up by name and made several objects on every run; the writer
/// runs every write of the store, so that was its main cost. Used by one thread at a time: the writer's,
/// or that of the read holding a reader connection.
/// </summary>
public sealed class SqliteStatements(SqliteConnection connection) : PreparedStatements, IDisposable
{
    private readonly sqlite3 _db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
    private readonly Dictionary<string, Statement> _statements = new(StringComparer.Ordinal);
    private byte[] _text = new byte[1024];

    public override int Execute(string sql, ReadOnlySpan<(string Name, object Value)> args)
    {
        var s = Bound(sql, args);
        try
        {
            int rc;
            while ((rc = raw.sqlite3_step(s.Handle)) == raw.SQLITE_ROW) { }
            Check(rc);
            return s.ReadOnly ? -1 : raw.sqlite3_changes(_db);
        }
        finally { raw.sqlite3_reset(s.Handle); }
    }

    public override object? Scalar(string sql, ReadOnlySpan<(string Name, object Value)> args)
    {
        var s = Bound(sql, args);
        try
        {
            int rc = raw.sqlite3_step(s.Handle);
            if (rc != raw.SQLITE_ROW)
            {
                Check(rc);
                return null;
            }
            object value = Value(s.Handle, 0);
            // Run to the end: a statement that changes rows and returns some finishes its change there.
            while ((rc = raw.sqlite3_step(s.Handle)) == raw.SQLITE_ROW) { }
            Check(rc);
            return value;
        }
        finally { raw.sqlite3_reset(s.Handle); }
    }

    public override void Query(string sql, ReadOnlySpan<(string Name, object Value)> args, Action<ISqlRow> row)
    {
        var s = Bound(sql, args);
        try
        {
            int rc;
            while ((rc = raw.sqlite3_step(s.Handle)) == raw.SQLITE_ROW) row(s);
            Check(rc);
        }
        finally { raw.sqlite3_reset(s.Handle); }
    }

    public void Dispose()
    {
        foreach (var s in _statements.Values) s.Handle.Dispose();
        _statements.Clear();
    }

    private Statement Bound(string sql, ReadOnlySpan<(string Name, object Value)> args)
    {
        if (!_statements.TryGetValue(sql, out var s))
        {
            s = Prepare(sql, args);
            _statements[sql] = s;
        }
        for (int i = 0; i < args.Length; i++) Bind(s, i, args[i]);
        return s;
    }

    private Statement Prepare(string sql, ReadOnlySpan<(string Name, object Value)> args)
    {
        Check(raw.sqlite3_prepare_v2(_db, sql, out sqlite3_stmt handle, out string tail));
        try
        {
            if (!string.IsNullOrWhiteSpace(tail)) throw new ArgumentException("one statement per text: " + sql);
            // Every parameter of the text is bound on every run, so no value is left over from the one before.
            if (raw.sqlite3_bind_parameter_count(handle) != args.Length) throw new ArgumentException("the arguments do not match the parameters of: " + sql);
            var names = new string[args.Length];
            var positions = new int[args.Length];
            for (int i = 0; i < args.Length; i++)
            {
                names[i] = args[i].Name;
                positions[i] = Position(handle, args[i].Name, sql);
            }
            return new Statement(handle, raw.sqlite3_stmt_readonly(handle) != 0, names, positions);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static int Position(sqlite3_stmt handle, string name, string sql)
    {
        int position = raw.sqlite3_bind_parameter_index(handle, "@" + name);
        return position > 0 ? position : throw new ArgumentException("no parameter @" + name + " in: " + sql);
    }

    private void Bind(Statement s, int i, (string Name, object Value) arg)
    {
        // The same text is always bound in the same order; a caller that names them otherwise is looked up again.
        int position = ReferenceEquals(arg.Name, s.Names[i]) || arg.Name == s.Names[i] ? s.Positions[i] : Position(s.Handle, arg.Name, "");
        int rc = arg.Value switch
        {
            null or DBNull => raw.sqlite3_bind_null(s.Handle, position),
            string text => BindText(s.Handle, position, text),
            long n => raw.sqlite3_bind_int64(s.Handle, position, n),
            int n => raw.sqlite3_bind_int64(s.Handle, position, n),
            bool b => raw.sqlite3_bind_int64(s.Handle, position, b ? 1 : 0),
            double d => raw.sqlite3_bind_double(s.Handle, position, d),
            byte[] bytes => raw.sqlite3_bind_blob(s.Handle, position, bytes),
            _ => throw new ArgumentException("no SQLite form for a " + arg.Value.GetType().Name),
        };
        Check(rc);
    }

    private int BindText(sqlite3_stmt handle, int position, string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_text.Length < max) _text = new byte[Math.Max(max, _text.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _text);
        // SQLite copies the bytes, so the buffer is free again at once.
        return raw.sqlite3_bind_text(handle, position, _text.AsSpan(0, n));
    }

    private static object Value(sqlite3_stmt handle, int column) => raw.sqlite3_column_type(handle, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(handle, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(handle, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(handle, column).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(handle, column).ToArray(),
        _ => DBNull.Value,
    };

    private void Check(int rc)
    {
        if (rc is not (raw.SQLITE_OK or raw.SQLITE_DONE or raw.SQLITE_ROW)) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private sealed class Statement(sqlite3_stmt handle, bool readOnly, string[] names, int[] positions) : ISqlRow
    {
        public sqlite3_stmt Handle { get; } = handle;
        public bool ReadOnly { get; } = readOnly;
        public string[] Names { get; } = names;
        public int[] Positions { get; } = positions;

        public bool IsNull(int column) => raw.sqlite3_column_type(Handle, column) == raw.SQLITE_NULL;

        public string GetString(int column) => raw.sqlite3_column_text(Handle, column).utf8_to_string();

        public long GetInt64(int column) => raw.sqlite3_column_int64(Handle, column);

        public double GetDouble(int column) => raw.sqlite3_column_double(Handle, column);
    }
}
