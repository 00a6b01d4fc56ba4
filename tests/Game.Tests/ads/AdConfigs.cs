namespace Overtake.Game.Tests.Ads;

/// <summary>Small configuration documents for tests.</summary>
internal static class AdConfigs
{
    /// <summary>One "all" group whose default rule set has no counters, with an optional address and version list.</summary>
    public static string Plain(string id = "test-1", string? url = null, string versions = "", string mediation = "admob") =>
        "{\"id\":\"" + id + "\",\"remoteConfigUrl\":" + (url is null ? "null" : "\"" + url + "\"")
        + ",\"mediationSwitch\":\"" + mediation + "\",\"appVersionNoAds\":[" + versions + "],\"countryGroups\":[{\"countries\":[\"all\"]}]}";
}
