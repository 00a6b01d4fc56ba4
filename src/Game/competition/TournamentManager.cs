using Overtake.Engine;

/// <summary>The tournaments. A stand-in: never initialised, and its popup is the no-connection one.</summary>
public class TournamentManager : Component
{
    public static bool Initialized => false;

    public static void OpenTournamentPopup() => GUIController.Instance?.noInternetPopup?.Show();
}
