using Overtake.Engine;

/// <summary>The garage button of the menu. A stand-in with nothing the shell needs yet.</summary>
public class GarageButtonView : Component
{
}
