namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Which name the friends list sorts by.</summary>
public enum NameSortType
{
    Username = 0,
    DisplayName = 1,
    FacebookFullName = 2,
}
