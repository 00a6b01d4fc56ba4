/*
 * Keeps the player's sign-in state and achievements in memory and mirrors them to a JSON file. The
 * constructor loads the profile once; after that, reads come from memory and each change goes
 * through Set, which replaces the whole record and writes it out. Results reach the caller through
 * callbacks, which run after the change is made.
 */
using System.Text.Json;
using Overtake.Engine;

namespace Overtake.Game.core.device;

/// <summary>
/// The desktop's games service: one local profile in the data folder. An interactive sign-in
/// asks the player yes or no; a silent one works when this profile signed in before. An
/// unreadable profile counts as signed out.
/// </summary>
public sealed class LocalGamesServiceClient : IGamesServiceClient
{
    public const string FileName = "games-profile.json";
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string _path;
    private readonly Action<Action<bool>> _ask;
    private GamesProfile _profile;

    /// <param name="ask">Asks the player whether to sign in and hands the answer on.</param>
    public LocalGamesServiceClient(string dataFolder, Action<Action<bool>> ask)
    {
        _path = Path.Combine(dataFolder, FileName);
        _ask = ask;
        _profile = Load(_path);
    }

    public bool IsAuthenticated => _profile.SignedIn;
    public IReadOnlyList<string> Unlocked => _profile.Achievements;

    public void Authenticate(bool silent, Action<bool> callback)
    {
        if (silent)
        {
            // Signing out leaves SignedInBefore set, so a silent attempt succeeds after an earlier
            // accepted sign-in, and otherwise fails without asking.
            Set(_profile with { SignedIn = _profile.SignedInBefore });
            callback(_profile.SignedIn);
            return;
        }
        // The answer may come later, so the profile is read when it arrives. A no changes nothing.
        _ask(yes =>
        {
            if (yes) Set(_profile with { SignedIn = true, SignedInBefore = true });
            callback(yes);
        });
    }

    public void SignOut() => Set(_profile with { SignedIn = false });

    public void Unlock(string id, Action<bool> callback)
    {
        if (!_profile.SignedIn) { callback(false); return; }
        // A new list is built, so one handed out earlier through Unlocked stays as it was. A
        // repeated id is not added or saved again, yet still reports true.
        if (!_profile.Achievements.Contains(id))
            Set(_profile with { Achievements = new List<string>(_profile.Achievements) { id } });
        callback(true);
    }

    private void Set(GamesProfile profile)
    {
        // Memory changes first: if the write fails, the new state still holds for this run but is
        // not on disk.
        _profile = profile;
        try
        {
            AtomicFile.WriteText(_path, JsonSerializer.Serialize(profile, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not save the games profile: " + e.Message);
        }
    }

    private static GamesProfile Load(string path)
    {
        var empty = new GamesProfile(false, false, new List<string>());
        if (!File.Exists(path)) return empty;
        try
        {
            var p = JsonSerializer.Deserialize<GamesProfile>(File.ReadAllText(path), Json);
            // A file without an achievements entry deserializes to a null list, replaced here so
            // that Unlocked and Contains have one to work on.
            if (p is not null) return p with { Achievements = p.Achievements ?? new List<string>() };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException) { }
        Log.Warning("The games profile " + path + " could not be read; the player is signed out");
        return empty;
    }
}
