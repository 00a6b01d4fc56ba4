namespace Overtake.Game.race.input;

/// <summary>Arrow steering: how fast the input follows a held arrow and lets go after release.</summary>
public sealed class ButtonSteeringConfig : SteeringConfig
{
    public MinMaxFloat buttonPressDamp = new(0.12f, 0.08f);
    public MinMaxFloat buttonReleaseDamp = new(0.1f, 0.08f);

    public override void Read(SteeringFieldReader r)
    {
        base.Read(r);
        buttonPressDamp = r.Pair(nameof(buttonPressDamp), buttonPressDamp);
        buttonReleaseDamp = r.Pair(nameof(buttonReleaseDamp), buttonReleaseDamp);
    }
}
