using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.competition.leagues;

/// <summary>The competition sheet: one shield per league type, and the Grand Prix map's field.</summary>
public static class LeagueEmblems
{
    public const string SheetPath = "sprites/competition";
    public const string FieldSprite = "field";

    public static SpriteSheet? Load(EngineRuntime runtime) => SpriteSheet.Load(runtime.Resources, SheetPath);

    /// <summary>The shield of league type <paramref name="type"/> (0 bronze to 3 diamond); none outside them.</summary>
    public static Sprite? Shield(SpriteSheet? sheet, int type) => type is >= 0 and <= 3 ? sheet?.Get("league/" + type) : null;
}
