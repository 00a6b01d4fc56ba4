namespace Overtake.Backend.Auth;

/// <summary>
/// Checks login passwords: a name without an account is checked against a dummy hash of the same cost,
/// so both answers take one full hash. Counts the hashes it checked and their cost.
/// </summary>
public sealed class PasswordChecks
{
    private long _checked;

    public long Checked => Interlocked.Read(ref _checked);

    /// <summary>The iterations of the last hash checked.</summary>
    public int LastIterations { get; private set; }

    public bool Verify(string password, string? stored)
    {
        string hash = stored ?? PasswordHasher.Dummy;
        LastIterations = PasswordHasher.Iterations(hash);
        Interlocked.Increment(ref _checked);
        return PasswordHasher.Verify(password, hash) && stored is not null;
    }
}
