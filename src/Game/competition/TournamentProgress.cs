using Overtake.Engine;

/// <summary>The tournament progress view. A stand-in with nothing the shell needs yet.</summary>
public class TournamentProgress : Component
{
}
