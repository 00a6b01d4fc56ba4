/*
 * Sorts the sprites of two sheets into named fields and lists, which other code reaches through
 * the static instance. Awake does all the loading: it claims the instance, loads both sheets, runs
 * Fill on each and then resolves the language sprites through Find. Fill splits each sprite's name
 * at its first slash to choose between a single field and a list. The getters then read the lists
 * either by position, through Pick, or by the name after the slash, through ByName. Before Awake
 * has run, the lists are empty and lookups return null.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// The scene-wide store of shared sprites and sprite lists. It fills itself from the sheets
/// "sprites/holder" and then "sprites/icons": single sprites by field name, list entries named
/// "list/entry" in order; an icon replaces a holder sprite of the same name.
/// </summary>
public class SpriteHolder : Component
{
    public const string SheetPath = "sprites/holder";
    public const string IconSheetPath = "sprites/icons";
    /// <summary>The picture of a friend who has none of their own.</summary>
    public const string FriendAvatar = "friendAvatar";

    private static SpriteHolder? _instance { get => RuntimeInstance<SpriteHolder>.Value; set => RuntimeInstance<SpriteHolder>.Value = value; }

    /// <summary>
    /// Null when the stored holder is destroyed or belongs to a runtime other than the current one,
    /// so callers must handle null.
    /// </summary>
    public static SpriteHolder? instance => _instance is { IsDestroyed: false } s && s.Runtime == EngineRuntime.Current ? s : null;

    /// <summary>
    /// Starts as an empty object, so GetLocalizedSprite can be called before Awake replaces it.
    /// </summary>
    public LanguageSpriteHolder languageSprites = new();
    /// <summary>
    /// Either sheet may be assigned before Awake, which loads a sheet only where the field is still
    /// null.
    /// </summary>
    public SpriteSheet? sheet;
    public SpriteSheet? iconSheet;

    public Sprite? grayButtonSprite, greenButtonSprite, orangeButtonSprite, blueBackground, greenBackground, checkWheel,
        perkCash, iconCash, iconPremium, iconAscend, iconCollect, blueprintSprite, randomBlueprintSprite, perkKey,
        starGold, starGray, buttonSquareGray, buttonSquareOrange, specialPackBg, specialPackBgWelcome, blueprintBox,
        welcomePackPremium, welcomePackCollect, criticalNitroSprite, gpPinOff, gpPinOn;

    /// <summary>
    /// An entry's index is its position here, which comes from the order of the sheets and not from
    /// any number in its name. The names of these lists are also the prefixes expected in the
    /// sheets.
    /// </summary>
    public readonly List<Sprite> basicUpgradeIcons = new(), skillIcons = new(), milestoneIcons = new(), ascendIcons = new(),
        cardBackground = new(), cardProgressBar = new(), diamondPackIcons = new(), newDiamondPackIcons = new(),
        dailyIcons = new(), carIcons = new(), Flags = new(), challengeIcons = new(), gpShields = new(), boxFullIcons = new(),
        boxIcons = new(), boxCapIcons = new(), progressBarImage = new(), dailyChallengeRewards = new(), garageTierIcons = new(),
        garageTierButtons = new(), blueprintPacksIcons = new(), perksIcons = new(), skillCardIcons = new(),
        crewCardIcons = new(), packBlueprints = new(), packPerks = new();

    protected override void Awake()
    {
        // A holder that wakes while another is current stays unfilled, so the sprites in use are
        // not replaced.
        if (instance is not null) return;
        _instance = this;
        sheet ??= SpriteSheet.Load(Runtime.Resources, SheetPath);
        iconSheet ??= SpriteSheet.Load(Runtime.Resources, IconSheetPath);
        // The order matters: the second call overwrites what the first one stored under the same
        // name.
        Fill(sheet);
        Fill(iconSheet);
        string asset = LocalizationManager.CurrentLangId == "ru" ? "LanguageSpriteHolder_ru" : "LanguageSpriteHolder";
        // Must come after both sheets are set, because Find is passed in to look sprites up in
        // them.
        languageSprites = LanguageSpriteHolder.Load(Runtime.Resources, asset, Find);
    }

    /// <summary>A sprite of either sheet by its name, the icons first; none when neither has it.</summary>
    public Sprite? Find(string name) => iconSheet?.Get(name) ?? sheet?.Get(name);

    public Sprite? GetSkillIcon(int id) => Pick(skillIcons, id, nameof(skillIcons));
    public Sprite? GetBasicUpgradeIcon(int type) => Pick(basicUpgradeIcons, type, nameof(basicUpgradeIcons));
    public Sprite? GetMilestoneIcon(int type) => Pick(milestoneIcons, type, nameof(milestoneIcons));
    /// <summary>Ascend kinds count from 1.</summary>
    public Sprite? GetAscendIcon(int type) => Pick(ascendIcons, type - 1, nameof(ascendIcons));
    public Sprite? GetCardBackground(int type) => Pick(cardBackground, type, nameof(cardBackground));
    public Sprite? GetCardProgressBar(int type) => Pick(cardProgressBar, type, nameof(cardProgressBar));

    /// <summary>
    /// Searches by the type value, not by position, and returns the first match. Unlike the getters
    /// built on Pick, a miss gives null without a log line.
    /// </summary>
    public Sprite? GetLocalizedSprite(int type)
    {
        var list = languageSprites.sprites;
        for (int i = 0; i < list.Length; i++)
            if ((int)list[i].type == type) return list[i].defaultSprite;
        return null;
    }

    /// <summary>
    /// A null or empty id asks for the entry "Flags/default". Other ids are lower-cased first, so
    /// "US" finds "Flags/us"; an entry with capitals after the slash would not be found.
    /// </summary>
    public Sprite? GetFlagSpriteByID(string? id) => ByName(Flags, string.IsNullOrEmpty(id) ? "default" : id.ToLowerInvariant());

    /// <summary>
    /// The id is matched as text against the entry's name, so 12 finds "crewCardIcons/12" wherever
    /// it stands in the list.
    /// </summary>
    public Sprite? GetCrewCard(int id) => ByName(crewCardIcons, id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Entry <paramref name="index"/> of a list; none, and a log line, outside it.</summary>
    public Sprite? Pick(List<Sprite> list, int index, string listName)
    {
        // Negative indexes arrive here too: ascend kind 0 becomes -1 and ends in the warning
        // below.
        if (index >= 0 && index < list.Count) return list[index];
        Log.Warning("[SpriteHolder] " + listName + " has no entry " + index.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// Compares only the part after the slash, with case, and returns the first match or null
    /// without logging.
    /// </summary>
    private static Sprite? ByName(List<Sprite> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (ShortName(list[i].Name) == name) return list[i];
        return null;
    }

    /// <summary>
    /// Cuts at the first slash only: "Flags/us" gives "us", "a/b/c" gives "b/c", and a name without
    /// a slash comes back whole.
    /// </summary>
    private static string ShortName(string name)
    {
        int slash = name.IndexOf('/');
        return slash < 0 ? name : name[(slash + 1)..];
    }

    /// <summary>
    /// Adds one sheet to what is already stored, without clearing anything; a null sheet adds
    /// nothing.
    /// </summary>
    private void Fill(SpriteSheet? from)
    {
        if (from is null) return;
        var singles = Singles();
        var lists = Lists();
        for (int i = 0; i < from.Count; i++)
        {
            var s = from[i];
            int slash = s.Name.IndexOf('/');
            if (slash < 0)
            {
                // A name with no matching field is skipped here, yet Find can still return that
                // sprite from its sheet. The same holds for an unknown list prefix below.
                if (singles.TryGetValue(s.Name, out var set)) set(s);
            }
            else if (lists.TryGetValue(s.Name[..slash], out var list)) Put(list, s);
        }
    }

    /// <summary>
    /// Replaces an entry of the same full name in place, so its index and those after it stay the
    /// same; a new name goes to the end. With a and b stored, a second b keeps index 1 and a new c
    /// gets index 2.
    /// </summary>
    private static void Put(List<Sprite> list, Sprite s)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Name != s.Name) continue;
            list[i] = s;
            return;
        }
        list.Add(s);
    }

    /// <summary>
    /// Maps each sheet name to a setter, since a field has to be assigned rather than handed over.
    /// The keys come from nameof, so renaming a field also changes the sprite name it expects, and
    /// a new field stays null until it is listed here.
    /// </summary>
    private Dictionary<string, Action<Sprite>> Singles() => new()
    {
        [nameof(grayButtonSprite)] = s => grayButtonSprite = s, [nameof(greenButtonSprite)] = s => greenButtonSprite = s,
        [nameof(orangeButtonSprite)] = s => orangeButtonSprite = s, [nameof(blueBackground)] = s => blueBackground = s,
        [nameof(greenBackground)] = s => greenBackground = s, [nameof(checkWheel)] = s => checkWheel = s,
        [nameof(perkCash)] = s => perkCash = s, [nameof(iconCash)] = s => iconCash = s,
        [nameof(iconPremium)] = s => iconPremium = s, [nameof(iconAscend)] = s => iconAscend = s,
        [nameof(iconCollect)] = s => iconCollect = s, [nameof(blueprintSprite)] = s => blueprintSprite = s,
        [nameof(randomBlueprintSprite)] = s => randomBlueprintSprite = s, [nameof(perkKey)] = s => perkKey = s,
        [nameof(starGold)] = s => starGold = s, [nameof(starGray)] = s => starGray = s,
        [nameof(buttonSquareGray)] = s => buttonSquareGray = s, [nameof(buttonSquareOrange)] = s => buttonSquareOrange = s,
        [nameof(specialPackBg)] = s => specialPackBg = s, [nameof(specialPackBgWelcome)] = s => specialPackBgWelcome = s,
        [nameof(blueprintBox)] = s => blueprintBox = s, [nameof(welcomePackPremium)] = s => welcomePackPremium = s,
        [nameof(welcomePackCollect)] = s => welcomePackCollect = s, [nameof(criticalNitroSprite)] = s => criticalNitroSprite = s,
        [nameof(gpPinOff)] = s => gpPinOff = s, [nameof(gpPinOn)] = s => gpPinOn = s,
    };

    /// <summary>
    /// Holds the lists themselves, so Put changes the fields directly. A new list needs an entry
    /// here to be filled, and the keys are case-sensitive, as in "Flags".
    /// </summary>
    private Dictionary<string, List<Sprite>> Lists() => new()
    {
        [nameof(basicUpgradeIcons)] = basicUpgradeIcons, [nameof(skillIcons)] = skillIcons, [nameof(milestoneIcons)] = milestoneIcons,
        [nameof(ascendIcons)] = ascendIcons, [nameof(cardBackground)] = cardBackground, [nameof(cardProgressBar)] = cardProgressBar,
        [nameof(diamondPackIcons)] = diamondPackIcons, [nameof(newDiamondPackIcons)] = newDiamondPackIcons,
        [nameof(dailyIcons)] = dailyIcons, [nameof(carIcons)] = carIcons, [nameof(Flags)] = Flags,
        [nameof(challengeIcons)] = challengeIcons, [nameof(gpShields)] = gpShields, [nameof(boxFullIcons)] = boxFullIcons,
        [nameof(boxIcons)] = boxIcons, [nameof(boxCapIcons)] = boxCapIcons, [nameof(progressBarImage)] = progressBarImage,
        [nameof(dailyChallengeRewards)] = dailyChallengeRewards, [nameof(garageTierIcons)] = garageTierIcons,
        [nameof(garageTierButtons)] = garageTierButtons, [nameof(blueprintPacksIcons)] = blueprintPacksIcons,
        [nameof(perksIcons)] = perksIcons, [nameof(skillCardIcons)] = skillCardIcons, [nameof(crewCardIcons)] = crewCardIcons,
        [nameof(packBlueprints)] = packBlueprints, [nameof(packPerks)] = packPerks,
    };
}
