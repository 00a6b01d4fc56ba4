namespace Overtake.Game.competition;

/// <summary>Where the backend answers and the title id and token secret the session signs with; never logged or shown.</summary>
public sealed record BackendEndpoint(Uri Url, string TitleId, string Secret)
{
    public override string ToString() => "BackendEndpoint { Url = " + Url + " }";
}
