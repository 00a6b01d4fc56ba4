/*
 * Builds menu UI and a small 3D scene in code and wires them to the scripts that run them. Card
 * fills a MenuCompetitionController with its labels, emblem and sprites and connects the buttons
 * to the GUIController. Backdrop makes a tunnel script and a cars script, hands them their
 * holders, model sources and animators, and returns both switched off; activateAnim on each starts
 * them. TunnelController and CarsController share the state graph made by States, whose triggers
 * those scripts fire. Clip paths, holder names, piece length and lamp spacing depend on each
 * other, so change them together.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.leagues;
using Overtake.Game.ui.currencies;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.menu;

/// <summary>
/// Builds the menu's competition card (league emblem and title, season and race; a tap opens the
/// Grand Prix) with the friends button, and the tournament backdrop: a tunnel with the player's
/// car and rivals, far below the track, drawn into the shared render texture 2.
/// </summary>
public static class CompetitionMenuViews
{
    // Right of the nickname, under the currency row and left of the options gear, above the combo bar.
    public const float CardLeft = 330f;
    public const float CardTop = 240f + CashBarController.Height;
    public const float CardWidth = 470f;
    public const float CardHeight = 150f;
    public const float EmblemSize = 120f;
    public const float FriendsSize = 110f;
    public static readonly Vector3 BackdropPlace = new(0f, -1000f, 0f);
    /// <summary>
    /// Width and height are before the piece scale of 2: the tunnel as shown is 14 units wide and 9
    /// high.
    /// </summary>
    public const float TunnelWidth = 7f;
    public const float TunnelHeight = 4.5f;
    /// <summary>
    /// 400 / 2 = 200 units: once scaled by 2, a piece fills exactly the spacing between two pieces,
    /// leaving no gap or overlap.
    /// </summary>
    public const float PieceLength = PieceSpacingAtScale1;
    private const float PieceSpacingAtScale1 = MenuAnimPrefabTournamentRaceTunelScript.PieceSpacing / MenuAnimPrefabTournamentRaceTunelScript.PieceScale;
    /// <summary>
    /// Distance between lamp pairs before scaling, so 40 units as shown. It has to divide
    /// PieceLength evenly (200 / 20 = 10), or the lamp rhythm breaks where two pieces meet.
    /// </summary>
    public const float LampGap = 20f;
    /// <summary>How far the tunnel runs past the cars in one loop of the race look.</summary>
    public const float RaceLoopSeconds = 1.2f;

    public static readonly Color CardColor = new(0.09f, 0.11f, 0.18f, 0.86f);
    public static readonly Color TunnelSky = Color.FromBytes(12, 14, 24);
    public static readonly Color WallColor = Color.FromBytes(70, 74, 92);
    public static readonly Color FloorColor = Color.FromBytes(46, 48, 58);
    public static readonly Color LampColor = Color.FromBytes(255, 214, 120);

    public static MenuCompetitionController Card(Transform root, GUIController gui, SpriteSheet? ui, SpriteHolder? sprites)
    {
        var card = Widgets.Image(root, "CompetitionMenu", ui?.Get("rounded"), CardColor);
        card.Type = ImageType.Sliced;
        card.RectTransform.PlaceTopLeft(CardLeft, CardTop, CardWidth, CardHeight);
        var open = card.GameObject.AddComponent<Button>();
        open.TargetGraphic = card;
        open.OnClick.AddListener(gui.ShowCompetition);
        var view = card.GameObject.AddComponent<MenuCompetitionController>();
        var emblem = Widgets.Image(card.Transform, "Emblem", null, Color.White);
        emblem.PreserveAspect = true;
        // (150 - 120) * 0.5 leaves 15 units above and below; the emblem ends at x = 134, so the
        // texts can start at 150.
        emblem.RectTransform.PlaceTopLeft(14f, (CardHeight - EmblemSize) * 0.5f, EmblemSize, EmblemSize);
        // The league's emblem opens the league view; the rest of the card the Grand Prix.
        var league = emblem.GameObject.AddComponent<Button>();
        league.TargetGraphic = emblem;
        league.OnClick.AddListener(gui.ShowLeague);
        view.competitionIcon = emblem;
        // SetLeagueIcon chooses among these four by league number: bronze up to 5, silver up to
        // 10, gold up to 15, diamond from 16.
        var emblems = LeagueEmblems.Load(root.GameObject.Runtime);
        view.bronzeSprite = LeagueEmblems.Shield(emblems, 0);
        view.silverSprite = LeagueEmblems.Shield(emblems, 1);
        view.goldSprite = LeagueEmblems.Shield(emblems, 2);
        view.diamondSprite = LeagueEmblems.Shield(emblems, 3);
        var title = GuiParts.TextAt(card.Transform, "League", 150f, 8f, CardWidth - 170f, 70f, 50f, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        // The texts take no taps, so a tap on them reaches the card's button beneath.
        title.RaycastTarget = false;
        // SetLeague changes the title through this component's localizationId, not by writing the
        // text itself.
        view.leagueName = title.GameObject.AddComponent<TMProLocalizedLabel>();
        view.seasonAndRaceText = GuiParts.TextAt(card.Transform, "SeasonAndRace", 150f, 80f, CardWidth - 170f, 60f, 38f, GuiParts.TextColor, TextAnchor.MiddleLeft);
        view.seasonAndRaceText.RaycastTarget = false;
        // The indicator sits on this card but is driven through the Grand Prix controller's field;
        // without that controller none is made.
        if (gui.grandPrixController is { } gp) gp.newRewardIndicator = GrandPrixViews.Indicator(card.Transform, ui);
        // Both calls come after the fields above are set: they skip null labels, and the emblem
        // takes whatever sprite is assigned at that moment.
        view.SetLeague(1);
        // The argument is just recorded. The line's numbers come from the Grand Prix controller,
        // or read season 1, race 1 when there is none.
        view.TournamentAnimation(0);

        var friends = Widgets.Image(root, "FriendsButton", ui?.Get("circle"), CardColor);
        // x = 330 + 470 + 16 = 816, and (150 - 110) * 0.5 = 20 units down centres the button on
        // the card's height.
        friends.RectTransform.PlaceTopLeft(CardLeft + CardWidth + 16f, CardTop + (CardHeight - FriendsSize) * 0.5f, FriendsSize, FriendsSize);
        var friendsButton = friends.GameObject.AddComponent<Button>();
        friendsButton.TargetGraphic = friends;
        friendsButton.OnClick.AddListener(gui.ShowLeaderboards);
        var people = GuiParts.TextAt(friends.Transform, "Icon", 0f, 0f, FriendsSize, FriendsSize, 60f, GuiParts.TitleColor, TextAnchor.MiddleCenter);
        people.Text = "\u2605";
        people.RaycastTarget = false;
        return view;
    }

    /// <summary>The tunnel, the cars and the camera that draws them; inactive until a tournament popup shows them.</summary>
    public static (MenuAnimTournamentRaceScript Race, MenuAnimPrefabTournamentRaceTunelScript Tunnel) Backdrop(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, "TournamentBackdrop");
        root.Transform.LocalPosition = BackdropPlace;

        var tunnelObj = new GameObject(runtime, "Tunnel");
        tunnelObj.Transform.SetParent(root.Transform, false);
        // The name is the path that TunnelController's clips animate; renaming one without the
        // other leaves the tunnel standing still.
        var holder = new GameObject(runtime, "TunelHolder");
        holder.Transform.SetParent(tunnelObj.Transform, false);
        var tunnel = tunnelObj.AddComponent<MenuAnimPrefabTournamentRaceTunelScript>();
        tunnel.tunelHolder = holder.Transform;
        // One set of materials is captured by the delegate below, so rebuilding the pieces at each
        // showing makes no new ones.
        var materials = new TunnelMaterials();
        tunnel.tunelPrefab = parent => TunnelPiece(runtime, parent, materials);
        var tunnelAnimator = tunnelObj.AddComponent<Animator>();
        // Keeps the backdrop moving at its own pace when the game's time scale is lowered or zero.
        tunnelAnimator.IgnoreTimeScale = true;
        tunnelAnimator.Controller = TunnelController();
        tunnel.animator = tunnelAnimator;

        var carsObj = new GameObject(runtime, "Cars");
        carsObj.Transform.SetParent(root.Transform, false);
        var race = carsObj.AddComponent<MenuAnimTournamentRaceScript>();
        // CarsController's clips find this object by its name.
        var player = new GameObject(runtime, "PlayerHolder");
        player.Transform.SetParent(carsObj.Transform, false);
        // The tunnel runs towards -z: the cars face that way.
        player.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        race.playerHolder = player.Transform;
        for (int i = 0; i < race.opponentHolder.Length; i++)
        {
            var slot = new GameObject(runtime, "Opponent" + i);
            slot.Transform.SetParent(carsObj.Transform, false);
            // Rivals stand in pairs, even slots at x = -2.2 and odd ones at 2.2, each row 5 units
            // further ahead: slots 0 and 1 at z = -6, 2 and 3 at -11, slot 6 alone at -21.
            slot.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -2.2f : 2.2f, 0f, -6f - 5f * (i / 2));
            slot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            race.opponentHolder[i] = slot.Transform;
        }
        // These are car ids, and LoadCars skips a slot holding 0, so with these values two rivals
        // appear, both in the front row at z = -6.
        race.opponent[0] = 2;
        race.opponent[1] = 3;
        // Returns a shared garage model; the race script clones it before placing it, so the
        // template itself is not moved.
        race.carPrefab = CarHolder.GetGarageModel;
        var carsAnimator = carsObj.AddComponent<Animator>();
        carsAnimator.IgnoreTimeScale = true;
        carsAnimator.Controller = CarsController();
        race.animator = carsAnimator;

        var camObj = new GameObject(runtime, "TunnelCamera");
        // The camera hangs under the tunnel object and not under TunelHolder: the pieces slide
        // past while the view stays put, and switching the tunnel off stops the camera too.
        camObj.Transform.SetParent(tunnelObj.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0f, 2.6f, 7.5f);
        camObj.Transform.LocalEulerAngles = new Vector3(12f, 180f, 0f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.BackgroundColor = TunnelSky;
        // Four pieces of 400 units make a tunnel of 1600, so the view reaches about to its far
        // end.
        cam.FarClipPlane = 1600f;
        tunnel.tunnelCamera = cam;
        var light = new GameObject(runtime, "TunnelLight");
        light.Transform.SetParent(tunnelObj.Transform, false);
        light.Transform.LocalEulerAngles = new Vector3(50f, 160f, 0f);
        light.AddComponent<Light>();

        // Switched off once everything is wired. Enabling the tunnel later runs its Build, which
        // needs the holder and the piece delegate set by then.
        tunnelObj.SetActive(false);
        carsObj.SetActive(false);
        return (race, tunnel);
    }

    private sealed class TunnelMaterials
    {
        public readonly Material Wall = new("TunnelWall", WallColor);
        public readonly Material Floor = new("TunnelFloor", FloorColor);
        public readonly Material Lamp = Lit();

        private static Material Lit()
        {
            var m = new Material("TunnelLamp", LampColor);
            // Unlit, so the lamps show their full colour whatever the tunnel's light does.
            m.EnableKeyword(Material.UnlitKeyword);
            return m;
        }
    }

    /// <summary>One piece of tunnel, 200 units long before the scale of 2: floor, walls, roof and a lamp strip.</summary>
    private static GameObject TunnelPiece(EngineRuntime runtime, Transform parent, TunnelMaterials m)
    {
        var piece = new GameObject(runtime, "TunnelPiece");
        piece.Transform.SetParent(parent, false);
        var t = piece.Transform;
        // The boxes are centred at -half, so a piece runs from its origin at z = 0 to z = -200,
        // and the next one can start where it ends.
        float half = PieceLength * 0.5f, w = TunnelWidth * 0.5f, h = TunnelHeight * 0.5f;
        // Centred 0.05 below zero with a thickness of 0.1, the floor has its top at y = 0, the
        // height the cars stand at.
        Primitive.Create(runtime, PrimitiveType.Box, "Floor", m.Floor, new Vector3(0f, -0.05f, -half), new Vector3(TunnelWidth, 0.1f, PieceLength), t);
        Primitive.Create(runtime, PrimitiveType.Box, "WallL", m.Wall, new Vector3(-w, h, -half), new Vector3(0.2f, TunnelHeight, PieceLength), t);
        Primitive.Create(runtime, PrimitiveType.Box, "WallR", m.Wall, new Vector3(w, h, -half), new Vector3(0.2f, TunnelHeight, PieceLength), t);
        Primitive.Create(runtime, PrimitiveType.Box, "Roof", m.Wall, new Vector3(0f, TunnelHeight, -half), new Vector3(TunnelWidth, 0.2f, PieceLength), t);
        // Gives 10 pairs, at 0, 20 and so on to 180. The strict comparison leaves the place at 200
        // to the next piece's first pair, which would otherwise be doubled.
        for (float z = 0f; z < PieceLength; z += LampGap)
        {
            // The wall's inner face is at -3.5 + 0.1 = -3.4 and the lamp, 0.1 thick and centred at
            // -3.35, lies right against it.
            Primitive.Create(runtime, PrimitiveType.Box, "LampL", m.Lamp, new Vector3(-w + 0.15f, TunnelHeight * 0.8f, -z), new Vector3(0.1f, 0.15f, 6f), t);
            Primitive.Create(runtime, PrimitiveType.Box, "LampR", m.Lamp, new Vector3(w - 0.15f, TunnelHeight * 0.8f, -z), new Vector3(0.1f, 0.15f, 6f), t);
        }
        return piece;
    }

    /// <summary>"Race": the tunnel runs past in a loop; "Finish": it slows to a stop.</summary>
    public static AnimatorController TunnelController()
    {
        var c = new AnimatorController("TournamentTunnel");
        // One loop moves the holder 20 * 2 = 40 units, one lamp gap as shown, so the jump back to
        // 0 lands on an identical picture. The holder itself is not scaled, hence the factor 2. At
        // 1.2 seconds a loop this is about 33 units a second.
        var race = new AnimationClip(MenuAnimTournamentRaceScript.RaceTrigger) { WrapMode = WrapMode.Loop }
            .SetCurve("TunelHolder", AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0f, 0f, RaceLoopSeconds, LampGap * 2f));
        // Covers 30 units in 2.5 seconds, easing out to a standstill; no loop is set here.
        var finish = new AnimationClip(MenuAnimTournamentRaceScript.FinishTrigger)
            .SetCurve("TunelHolder", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, 0f, 2.5f, 30f));
        return States(c, race, finish);
    }

    /// <summary>"Race": the player's car sways in its lane; "Finish": it pulls ahead of the rivals.</summary>
    public static AnimatorController CarsController()
    {
        var c = new AnimatorController("TournamentCars");
        // Starts and ends at 0, so the two-second loop repeats without a jump.
        var sway = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0.4f), new Keyframe(2f, 0f));
        var race = new AnimationClip(MenuAnimTournamentRaceScript.RaceTrigger) { WrapMode = WrapMode.Loop }
            .SetCurve("PlayerHolder", AnimatedProperty.LocalPositionX, sway);
        // Forward is -z: moving to -8 puts the player 2 units past the front row at -6, in the
        // same 2.5 seconds the tunnel takes to stop. A rival placed in the second row, at -11,
        // would still be ahead.
        var finish = new AnimationClip(MenuAnimTournamentRaceScript.FinishTrigger)
            .SetCurve("PlayerHolder", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, 0f, 2.5f, -8f));
        return States(c, race, finish);
    }

    /// <summary>
    /// Builds the graph both animators use: an idle state without a clip, plus a race and a finish
    /// state named after their triggers. The scripts fire the same constants, so a trigger name has
    /// one place to change.
    /// </summary>
    private static AnimatorController States(AnimatorController c, AnimationClip race, AnimationClip finish)
    {
        c.AddParameter(MenuAnimTournamentRaceScript.RaceTrigger, AnimatorParameterType.Trigger);
        c.AddParameter(MenuAnimTournamentRaceScript.FinishTrigger, AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle");
        var sRace = c.AddState(MenuAnimTournamentRaceScript.RaceTrigger, race);
        var sFinish = c.AddState(MenuAnimTournamentRaceScript.FinishTrigger, finish);
        // Connects every state to race and finish except to itself, four transitions in all, so a
        // backdrop shown again can go from finish back to race.
        foreach (var from in new[] { idle, sRace, sFinish })
        {
            if (from != sRace) from.AddTransition(sRace).When(MenuAnimTournamentRaceScript.RaceTrigger);
            if (from != sFinish) from.AddTransition(sFinish).When(MenuAnimTournamentRaceScript.FinishTrigger);
        }
        return c;
    }
}
