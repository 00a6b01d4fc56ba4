using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.competition.leagues;

/// <summary>One step of a league's list: its icon and the animation of the active step.</summary>
public sealed class TurnamentProgressData
{
    public Image? image;
    public Overtake.Engine.Animation.Animation? animation;
    public GameObject? animHolder;
}
