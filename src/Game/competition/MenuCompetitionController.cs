using Overtake.Engine;

/// <summary>The competition menu. A stand-in with nothing the shell needs yet.</summary>
public class MenuCompetitionController : Component
{
}
