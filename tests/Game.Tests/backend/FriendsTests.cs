/*
 * Tests the timed friends list in PlayFabFriends and the one-shot
 * PlayFabAuthentication.GetFacebookFriends against an in-memory backend and a fake web transport.
 * Each test passes Fixture a delegate that answers the friends scripts, starts the code under
 * test, advances frames with Step or StepSeconds, then reads the list or the recorded script
 * calls. Answers and pictures arrive only as frames run, so an assertion placed before the right
 * Step sees the older state. PlayFabFriends is used through static members, so the fixture must be
 * built and logged in before Init.
 */
using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public class FriendsTests
{
    /// <summary>
    /// Body of the successful picture answers; the avatar check further down depends on these bytes
    /// loading as a picture.
    /// </summary>
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    /// <summary>
    /// Builds a logged-in fixture. The friends delegate receives the listing and also the follow-up
    /// scripts, because the names are matched by prefix, so a test needing different answers must
    /// branch on FunctionName. Other calls get null from the override and never reach the delegate.
    /// </summary>
    private static BackendFixture Fixture(Func<MemoryCall, object?> friends, Func<WebRequestData, WebResponse>? pictures = null)
    {
        var f = new BackendFixture();
        f.Server.Override = c => c.FunctionName.StartsWith("GetFacebookFriends", StringComparison.Ordinal) ? friends(c) : null;
        ((FakeWebTransport)f.Runtime.Web).Handler = pictures ?? (_ => new WebResponse(200, Png, new Dictionary<string, string>(), null));
        PlayFabFriends.PictureBaseUrl = "http://127.0.0.1:1/social/users/";
        f.LogIn();
        return f;
    }

    /// <summary>
    /// Serializes twice because a script's value travels as JSON text inside a JSON string: an
    /// empty list becomes [] and then "[]" with its quotes.
    /// </summary>
    private static object Value(object value) => FakeBackend.Result(0, JsonSerializer.Serialize(JsonSerializer.Serialize(value)));

    /// <summary>
    /// The Facebook id is "fb" plus the id, so D1 becomes fbD1, which the picture handler looks
    /// for. Without maxRace the leaderboard map is empty rather than holding a zero.
    /// </summary>
    private static Dictionary<string, object> Friend(string id, string name = "", int? maxRace = null) => new()
    {
        ["playfabID"] = id,
        ["facebookData"] = new Dictionary<string, string> { ["facebookID"] = "fb" + id, ["fullName"] = name },
        ["leaderboards"] = maxRace is int m ? new Dictionary<string, int> { ["MaxRace"] = m } : new Dictionary<string, int>(),
    };

    /// <summary>
    /// Delivered friends are named D0, D1 and so on, pending ones W0, W1 and so on, so a position
    /// in the finished list shows where an entry came from.
    /// </summary>
    private static object Listing(int delivered, int pending) => Value(new Dictionary<string, object>
    {
        ["friendList"] = Enumerable.Range(0, delivered).Select(i => Friend("D" + i)).ToList(),
        ["facebookFriendsWithoutData"] = Enumerable.Range(0, pending).Select(i => Friend("W" + i)).ToList(),
    });

    /// <summary>
    /// Works only for GetFacebookFriendsData requests, since it casts the parameter to
    /// FriendsDataArguments; callers check or filter the function name first.
    /// </summary>
    private static List<string> ChunkNames(MemoryCall c) =>
        ((FriendsDataArguments)((BackendScriptRequest)c.Request!).FunctionParameter).FacebookFriends!.Select(f => f!.AccountId!).ToList();

    [Fact]
    public void RefreshesAtOnceThenEveryIntervalAndOnDemand()
    {
        var f = Fixture(c => Listing(1, 0));
        PlayFabFriends.Init(2, new List<string>(), new List<string> { "ints" });
        // Repeating Init with the same settings must not send a second request.
        PlayFabFriends.Init(2, new List<string>(), new List<string> { "ints" });
        Assert.Single(f.Scripts("GetFacebookFriends"));
        f.StepSeconds(30);
        Assert.Single(f.Scripts("GetFacebookFriends"));
        Assert.Equal(1, PlayFabFriends.FirendCount);
        PlayFabFriends.ForceUpdate();
        f.Step();
        Assert.Equal(2, f.Scripts("GetFacebookFriends").Count);
        // The interval is two minutes and restarts at the forced refresh: 118 seconds later
        // nothing new is sent, although about 148 have passed since Init, and 3 more seconds pass
        // the 120 mark.
        f.StepSeconds(118);
        Assert.Equal(2, f.Scripts("GetFacebookFriends").Count);
        f.StepSeconds(3);
        Assert.Equal(3, f.Scripts("GetFacebookFriends").Count);
        Assert.Equal(["ints"], ((FriendsArguments)((BackendScriptRequest)f.Scripts("GetFacebookFriends")[0].Request!).FunctionParameter).DataKeys!);
        // An empty leaderboard list is left out of the wire form instead of being sent as an empty
        // array.
        Assert.False(FakeBackend.Wire(f.Scripts("GetFacebookFriends")[0]).TryGetProperty("Leaderboards", out _));
    }

    /// <summary>
    /// A request holds at most 14 lookups. With one leaderboard and one data key each friend costs
    /// two, so 30 pending friends go as four chunks of 7 and one of 2; with only one of them, as
    /// 14, 14 and 2; with neither, all 30 go together.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { 14, 14, 2 })]
    [InlineData(true, true, new[] { 7, 7, 7, 7, 2 })]
    [InlineData(true, false, new[] { 14, 14, 2 })]
    [InlineData(false, false, new[] { 30 })]
    public void PendingFriendsGoInChunksOfFourteenLookups(bool leaderboards, bool dataKeys, int[] chunks)
    {
        var f = Fixture(c => c.FunctionName == "GetFacebookFriends" ? Listing(2, 30)
            : Value(ChunkNames(c).Select(id => Friend(id)).ToList()));
        PlayFabFriends.Init(2, leaderboards ? ["MaxRace"] : [], dataKeys ? ["ints"] : []);
        f.Step(chunks.Length + 40);
        Assert.Equal(chunks, f.Scripts("GetFacebookFriendsData").Select(c => ChunkNames(c).Count).ToArray());
        Assert.Equal(32, PlayFabFriends.FirendCount);
        // Delivered friends come first and pending ones keep their order: D0 and D1 take 0 and 1,
        // W0 takes 2, so W29 is at 31.
        Assert.Equal("W29", PlayFabFriends.GetFriend(31).playfabID);
    }

    [Fact]
    public void ListChangesOnlyAfterThePicturesAndKeepsFriendsWithoutOne()
    {
        var web = new List<string>();
        var f = Fixture(c => Listing(3, 0), r =>
        {
            // The lock keeps the list intact should the transport call the handler from several
            // threads.
            lock (web) web.Add(r.Url.AbsoluteUri);
            return r.Url.AbsoluteUri.Contains("fbD1") ? WebResponse.Failed("404") : new WebResponse(200, Png, new Dictionary<string, string>(), null);
        });
        PlayFabFriends.Init(2, [], []);
        while (!f.Scripts("GetFacebookFriends")[0].IsAnswered) f.Step();
        // The script has been answered, yet the list stays empty until the picture requests are
        // finished.
        Assert.Equal(0, PlayFabFriends.FirendCount);
        f.Step(4);
        Assert.Equal(3, PlayFabFriends.FirendCount);
        Assert.NotNull(PlayFabFriends.GetFriend(0).avatar);
        Assert.Null(PlayFabFriends.GetFriend(1).avatar);
        Assert.Equal("http://127.0.0.1:1/social/users/fbD0/picture?type=square", web[0]);
        // An index outside 0 to 2 gives an entry with an empty id instead of throwing.
        Assert.Equal("", PlayFabFriends.GetFriend(-1).playfabID);
        Assert.Equal("", PlayFabFriends.GetFriend(3).playfabID);

        // Known pictures are not fetched again.
        int fetched = web.Count;
        PlayFabFriends.ForceUpdate();
        f.Step(10);
        // The one extra request is for fbD1, whose picture failed before; D0 and D2 already have
        // theirs.
        Assert.Equal(fetched + 1, web.Count);
    }

    [Fact]
    public void FailedRefreshKeepsTheList()
    {
        // Captured by the answer delegate, so flipping it changes the result of the next refresh
        // only.
        bool fail = false;
        var f = Fixture(c => fail ? FakeBackend.Result(2) : Listing(2, 0));
        PlayFabFriends.Init(2, [], []);
        f.Step(10);
        Assert.Equal(2, PlayFabFriends.FirendCount);
        fail = true;
        PlayFabFriends.ForceUpdate();
        f.Step(5);
        Assert.Equal(2, PlayFabFriends.FirendCount);
    }

    [Theory]
    [InlineData(NameSortType.FacebookFullName, true, "-,Ann,Bob")]
    [InlineData(NameSortType.FacebookFullName, false, "Bob,Ann,-")]
    public void SortsByNameWithMissingNamesFirstAscending(NameSortType type, bool ascending, string order)
    {
        var f = Fixture(c => Value(new Dictionary<string, object> { ["friendList"] = new[] { Friend("1", "Bob"), Friend("2", ""), Friend("3", "Ann") } }));
        PlayFabFriends.Init(2, [], []);
        f.Step(10);
        PlayFabFriends.SortByName(type, ascending);
        // Shows an empty name as a dash so its place in the joined order is visible.
        var names = Enumerable.Range(0, 3).Select(i => PlayFabFriends.GetFriend(i).facebookData.fullName).Select(n => n.Length == 0 ? "-" : n);
        Assert.Equal(order, string.Join(",", names));
    }

    /// <summary>
    /// Friend 2 has no MaxRace entry and ranks below 12 and 90, so it comes first ascending and
    /// last descending.
    /// </summary>
    [Theory]
    [InlineData(true, "2,3,1")]
    [InlineData(false, "1,3,2")]
    public void SortsByLeaderboardWithMissingValuesLowest(bool ascending, string order)
    {
        var f = Fixture(c => Value(new Dictionary<string, object> { ["friendList"] = new[] { Friend("1", "a", 90), Friend("2", "b"), Friend("3", "c", 12) } }));
        PlayFabFriends.Init(2, [], []);
        f.Step(10);
        PlayFabFriends.SortByLeaderboard("MaxRace", ascending);
        Assert.Equal(order, string.Join(",", Enumerable.Range(0, 3).Select(i => PlayFabFriends.GetFriend(i).playfabID)));
    }

    /// <summary>
    /// The first answer fixes who is in the list and their hard value. The follow-up fills in B's
    /// soft and lv (1 of its fields, hard 99, is ignored in favour of 6), Z is dropped as unknown,
    /// and A, which got no follow-up data, has an empty soft.
    /// </summary>
    [Fact]
    public void OneShotCallMergesFollowUpsByIdAndKeepsHard()
    {
        var f = Fixture(c => c.FunctionName == "GetFacebookFriends"
            ? Value(new { userList = new object[] { new { playfabID = "A", hard = "5", lv = 1 }, new { playfabID = "B", hard = "6" } }, userWithoutDataList = new[] { "A", "B" } })
            : Value(new { userList = new object[] { new { playfabID = "B", soft = "s", hard = "99", lv = 7 }, new { playfabID = "Z", lv = 3 } } }));
        List<FacebookUserPokerData>? got = null;
        PlayFabAuthentication.GetFacebookFriends(l => got = l, (e, m) => throw new InvalidOperationException(e + m));
        f.Step(4);
        Assert.NotNull(got);
        Assert.Equal(["A", "B"], got!.Select(u => u.playfabID!).ToArray());
        Assert.Equal(("", "5"), (got[0].soft, got[0].hard));
        Assert.Equal(("s", "6", 7), (got[1].soft, got[1].hard, got[1].lv));
    }

    [Fact]
    public void OneShotCallStopsAfterTenFollowUps()
    {
        // Each answer names A as still without data, so only the follow-up limit ends the
        // exchange; the caller still receives a list.
        var f = Fixture(c => Value(new { userList = Array.Empty<object>(), userWithoutDataList = new[] { "A" } }));
        List<FacebookUserPokerData>? got = null;
        PlayFabAuthentication.GetFacebookFriends(l => got = l, null);
        f.Step(30);
        Assert.NotNull(got);
        Assert.Equal(PlayFabAuthentication.MaxFriendsFollowUps, f.Scripts("GetFacebookFriendsUserData").Count);
    }
}
