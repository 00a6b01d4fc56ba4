namespace Overtake.Engine.UI;

/// <summary>The stage of a touch in a frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended }
