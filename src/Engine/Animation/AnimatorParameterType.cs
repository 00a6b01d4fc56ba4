namespace Overtake.Engine.Animation;

/// <summary>The kind of an animator parameter. A trigger is a bool that a transition resets when it uses it.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }
