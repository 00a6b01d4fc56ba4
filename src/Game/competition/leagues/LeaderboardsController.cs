using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.social;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.leagues;

/// <summary>
/// The friends leaderboard of the right-hand panel: one row per friend of the backend session's
/// list, in its order, with the friend's league and tournament.
/// </summary>
public class LeaderboardsController : RightMenuBasePane
{
    public const float PictureSize = 50f;

    public Transform? listParent;
    public Func<Transform, FriendElement>? element;
    public int maxElementsInList;
    public readonly List<FriendElement> elements = new();
    /// <summary>Shown for a friend without a picture.</summary>
    public Sprite? placeholder;

    public override void ShowActions(bool force)
    {
        GUIController.Instance?.rightMenuPanelController?.SetPanelType(RightPanelTypes.MENU);
        CreateList();
    }

    public void CreateList()
    {
        ClearList();
        if (listParent is null || element is null) return;
        var friends = PlayfabManager.GetFriends();
        for (int i = 0; i < friends.Count; i++)
        {
            var friend = friends[i];
            var row = element(listParent);
            row.GameObject.SetActive(true);
            row.Number = i + 1;
            row.FriendName = friend.name;
            if (row.image is not null) row.image.Sprite = Picture(friend.avatar) ?? placeholder;
            row.Score = LocalizationManager.GetText(MenuCompetitionController.LeagueTitleKey.Replace("{0}", friend.maxGP.ToString(CultureInfo.InvariantCulture)))
                + "\n" + LocalizationManager.GetText("main_tournament_title", friend.maxTournament);
            elements.Add(row);
        }
    }

    /// <summary>The top-left 50 x 50 of the avatar, cut to the texture where it is smaller; none without one.</summary>
    public static Sprite? Picture(Sprite? avatar)
    {
        if (avatar is null) return null;
        var texture = avatar.Texture;
        float w = Math.Min(PictureSize, texture.Width), h = Math.Min(PictureSize, texture.Height);
        if (w <= 0f || h <= 0f) return null;
        return new Sprite(avatar.Name, texture, new Rect(0f, 0f, w, h));
    }

    public void InvateFriends() => SocialMedia.InviteFacebookFriends();

    public void ClearList()
    {
        for (int i = 0; i < elements.Count; i++) GameObject.Destroy(elements[i].GameObject);
        elements.Clear();
    }
}
